using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The stat window of the custom adventurer: the stats start from the stat slots (the shown preset),
/// points move between the stats and the pool, each stat stays within 1 to 15, and confirm writes the
/// stats back with full health and sanity. The random deal hands out a fresh 42 points.
/// </summary>
public sealed class StatSelectPopup : StatRowsPopup
{
    /// <summary>The start editors' range of a stat.</summary>
    public const int MinStat = 1;
    public const int MaxStat = 15;

    /// <summary>Every stat starts the reset and the random deal at this value.</summary>
    public const int BaseStat = 4;

    /// <summary>Points to place after a reset or in the random deal: 6 × 4 + 18 = 42.</summary>
    public const int FreePoints = 18;

    private readonly DataMgr data;
    private readonly IRandomSource random;

    public StatSelectPopup(DataMgr data, IRandomSource random, Action<bool>? storyWait = null, Action<int>? statInfo = null)
        : base("StatSelectPopup", withHint: true, storyWait, statInfo)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        View.AllReset.Active = false;
        View.Random.Clicked += RandomStat;
    }

    public void Show()
    {
        SetLanguage();
        InitStat();
        OpenOverStory();
    }

    public void SetLanguage()
    {
        int l = TextLanguage.Current;
        View.SetSharedTexts(l);
        View.Title.Text = TextUtil.Fix(Str.abilitySetting[l]);
        View.Hint!.Text = TextUtil.Fix(new PlainTextNodeElement(View.Hint), Str.statInfo[l]);
        ShellUi.SetLabel(View.Random, Str.random[l]);
    }

    /// <summary>Starts from the stat slots with an empty pool.</summary>
    public void InitStat()
    {
        Stats.ReadCurrent(data);
        Stats.Pool = 0;
        Refresh();
    }

    public override void AddStat(int index)
    {
        if (Stats.Values[index] < MaxStat)
            Stats.TakeFromPool(index);
        Refresh();
    }

    public override void SubtractStat(int index)
    {
        if (Stats.Values[index] > MinStat)
            Stats.ReturnToPool(index);
        Refresh();
    }

    public override void ResetStat()
    {
        Array.Fill(Stats.Values, BaseStat);
        Stats.Pool = FreePoints;
        Refresh();
    }

    /// <summary>Deals 18 points at random onto stats of 4, none above 15, and writes them to the slots at once.</summary>
    public void RandomStat()
    {
        var values = new int[StatAllocation.StatCount];
        Array.Fill(values, BaseStat);
        var open = Enumerable.Range(0, StatAllocation.StatCount).ToList();
        for (var n = 0; n < FreePoints; n++)
        {
            int pick = open[random.Range(0, open.Count)];
            values[pick]++;
            if (values[pick] >= MaxStat)
                open.Remove(pick);
        }
        for (var i = 0; i < values.Length; i++)
            data.SetUserData(StatAllocation.Slots[i], values[i]);
        InitStat();
    }

    /// <summary>Writes the stats, sets the maxima from CON and WIS and fills health and sanity to them.</summary>
    public override void Confirm()
    {
        if (Stats.Pool != 0)
            return;
        for (var i = 0; i < StatAllocation.StatCount; i++)
            data.SetUserData(StatAllocation.Slots[i], Stats.Values[i]);
        data.StartHealthAndSanity(Stats.Values[StatSlot.DisplayPosition(StatSlot.Con)], Stats.Values[StatSlot.DisplayPosition(StatSlot.Wis)]);
        Hide();
    }

    private void Refresh() =>
        View.Show(Stats, i => Stats.Values[i] < MaxStat, i => Stats.Values[i] > MinStat);
}
