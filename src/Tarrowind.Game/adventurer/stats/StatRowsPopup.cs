using Tarrowind.Engine.Nodes;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// A popup over the stat rows: the start editor's stat window and the level-up window. Both move
/// points between the stats and a pool, hold the story while they are open, explain a stat when its
/// name is tapped, and differ only in their limits, their extra button and what confirm writes.
/// </summary>
public abstract class StatRowsPopup : PopupWindow
{
    private readonly Action<bool> storyWait;
    private readonly Action<int> statInfo;

    protected StatRowsPopup(string name, bool withHint, Action<bool>? storyWait, Action<int>? statInfo)
        : base(name, StatRowsView.Width, 10)
    {
        this.storyWait = storyWait ?? (_ => { });
        this.statInfo = statInfo ?? (_ => { });
        var content = Add(new Node("Content Group"));
        View = new StatRowsView(content, withHint);
        SetFrameSize(StatRowsView.Width, View.Height);
        View.OnRowButtons(AddStat, SubtractStat, ShowStatInfo);
        View.Reset.Clicked += ResetStat;
        View.Confirm.Clicked += Confirm;
    }

    public StatRowsView View { get; }

    public StatAllocation Stats { get; } = new();

    protected override void LayoutParts()
    {
        // The base constructor lays the frame out before the rows exist.
        if (View != null)
            View.Content.Place(FrameOrigin.X, FrameOrigin.Y, FrameSize.X, FrameSize.Y);
    }

    public abstract void AddStat(int index);

    public abstract void SubtractStat(int index);

    public abstract void ResetStat();

    public abstract void Confirm();

    public void Hide()
    {
        storyWait(false);
        Close();
    }

    public void ShowStatInfo(int index) => statInfo(index);

    /// <summary>Holds the story and opens the window.</summary>
    protected void OpenOverStory()
    {
        storyWait(true);
        Open();
    }
}
