namespace Tarrowind.Engine.Drawing;

/// <summary>
/// The prepared looks (<see cref="LookCache"/>) that one stage's widgets keep, within a byte budget.
/// Every popup, window and screen keeps its panels' and buttons' looks at device size while it is
/// closed; beyond the budget, the stage lets go of the looks drawn least lately once a frame is drawn,
/// never one that the frame showed, and a look let go is drawn again the next time its widget shows.
/// Used on the thread that draws the stage.
/// </summary>
public sealed class LookBudget
{
    /// <summary>The bytes of prepared looks that a stage keeps by default: a few full-window screens' worth.</summary>
    public const long DefaultBytes = 6L << 20;

    private readonly HashSet<LookCache> kept = [];
    private long draws;

    public long Budget { get; set; } = DefaultBytes;

    /// <summary>The bytes of the looks kept now.</summary>
    public long Bytes { get; private set; }

    /// <summary>The number of the latest draw of a look; looks drawn after a number taken before a frame were in that frame.</summary>
    public long DrawCount => draws;

    internal long NextDraw() => ++draws;

    internal void Keep(LookCache look, long bytes)
    {
        if (kept.Add(look))
            Bytes += bytes;
    }

    internal void Forget(LookCache look, long bytes)
    {
        if (kept.Remove(look))
            Bytes -= bytes;
    }

    /// <summary>Lets go of the looks drawn longest ago, beyond the budget, that were not drawn after <paramref name="shownSince"/>.</summary>
    public void Trim(long shownSince)
    {
        if (Bytes <= Budget)
            return;
        foreach (var look in kept)
        {
            if (look.LastDrawn <= shownSince)
            {
                LetGoOldest(shownSince);
                return;
            }
        }
    }

    // Apart from the checks above, so that a frame with nothing to let go allocates nothing.
    private void LetGoOldest(long shownSince)
    {
        foreach (var look in kept.Where(l => l.LastDrawn <= shownSince).OrderBy(l => l.LastDrawn).ToList())
        {
            if (Bytes <= Budget)
                break;
            look.Dispose();
        }
    }
}
