using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The level-up window: a small budget of points that may only raise stats, or, once per run, a full
/// redistribution of every stat from 1. It closes only through confirm, once every point is placed.
/// </summary>
public sealed class LevelUpPopup : StatRowsPopup, Events.ILevelUpPopup
{
    /// <summary>The lowest value of a stat in the full redistribution.</summary>
    public const int RedistributionFloor = 1;

    private readonly DataMgr data;
    private readonly Equipment? equipment;
    private readonly Action expBarEffect;

    // The stat values the rows started from: the minus button cannot go below them.
    private readonly int[] floors = new int[StatAllocation.StatCount];

    public LevelUpPopup(DataMgr data, Equipment? equipment = null, Action<bool>? storyWait = null,
        Action<int>? statInfo = null, Action? expBarEffect = null)
        : base("LevelUpPopup", withHint: false, storyWait, statInfo)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.equipment = equipment;
        this.expBarEffect = expBarEffect ?? (() => { });
        View.Random.Active = false;
        View.AllReset.Clicked += OnClickAllStatResetBtn;
    }

    /// <summary>The budget of this level-up.</summary>
    public int TotalBonusStat { get; private set; }

    /// <summary>The budget without a budget trait.</summary>
    public int baseBonus { get; set; } = LevelUpBudget.BaseBonus;

    /// <summary>The full redistribution is in force in this window.</summary>
    public bool isAllReset { get; private set; }

    public void Show()
    {
        isAllReset = false;
        SetLanguage();
        View.AllReset.Active = data.statResetCount == 0;
        TotalBonusStat = LevelUpBudget.For(data.traitList, data.level, baseBonus);
        ResetStat();
        OpenOverStory();
    }

    public void SetLanguage()
    {
        int l = TextLanguage.Current;
        View.SetSharedTexts(l);
        View.Title.Text = TextUtil.Fix(Str.levelupTitle[l]);
        ShellUi.SetLabel(View.AllReset, Str.allReset[l]);
    }

    /// <summary>
    /// Fills the rows anew: the current stats and the budget, or, in the redistribution, every stat at 1
    /// and the pool of all points above 1 plus the budget.
    /// </summary>
    public override void ResetStat()
    {
        if (!isAllReset)
        {
            Stats.ReadCurrent(data);
            Array.Copy(Stats.Values, floors, floors.Length);
            Stats.Pool = TotalBonusStat;
        }
        else
        {
            // The redistribution shares out the stored points only: a temporary bonus (the strength
            // of the desperate) must not be dealt out as points that stay once it fades.
            int stored = StatAllocation.Slots.Sum(slot => (int)data.GetPureUserData(slot));
            Array.Fill(Stats.Values, RedistributionFloor);
            Array.Fill(floors, RedistributionFloor);
            Stats.Pool = stored - (StatAllocation.StatCount * RedistributionFloor) + TotalBonusStat;
        }
        Refresh();
    }

    /// <summary>Raises a stat by a point of the pool; a level-up has no upper limit.</summary>
    public override void AddStat(int index)
    {
        Stats.TakeFromPool(index);
        Refresh();
    }

    public override void SubtractStat(int index)
    {
        if (Stats.Values[index] > floors[index])
            Stats.ReturnToPool(index);
        Refresh();
    }

    /// <summary>Asks before the once-a-run redistribution; nothing happens once it was used.</summary>
    public void OnClickAllStatResetBtn()
    {
        if (data.statResetCount > 0)
            return;
        int l = TextLanguage.Current;
        var question = Shell.Popup.ins?.selectTwo;
        if (question == null)
            AllstatReset();
        else
            question.Show(Str.allResetInfo[l], Str.confirm[l], Str.cancel[l], null, AllstatReset);
    }

    /// <summary>Spends the run's redistribution at once, before any confirm, and starts it.</summary>
    public void AllstatReset()
    {
        data.statResetCount++;
        View.AllReset.Active = false;
        isAllReset = true;
        ResetStat();
    }

    /// <summary>Applies the stats through the stat rules, clears the level-up mark and closes.</summary>
    public override void Confirm()
    {
        if (Stats.Pool != 0)
            return;
        for (var i = 0; i < StatAllocation.StatCount; i++)
        {
            int slot = StatAllocation.Slots[i];
            // In the redistribution the rows hold stored values; otherwise the values as the rules see them.
            float from = isAllReset ? data.GetPureUserData(slot) : data.GetUserData(slot);
            data.ChangeUserData(slot, Stats.Values[i] - from, false);
        }
        data.curEventIsLevelUp = false;
        // The points are stored with the page's level-up mark cleared; otherwise a game ended before the
        // next page would come back with the stats as they were and the popup open on them again.
        data.SaveDataForLanguage();
        expBarEffect();
        Hide();
        if (data.GetUserData(StatSlot.Str) < StatAllocation.PenaltyLine && equipment != null)
            equipment.CheckLowStrEquip(equipment.items);
    }

    private void Refresh() =>
        View.Show(Stats, _ => true, i => Stats.Values[i] > floors[i]);
}
