using Tarrowind.Game.Data;
using Tarrowind.Game.Events;

namespace Tarrowind.Game.Tests.Events;

/// <summary>
/// The screens a run hands over to, as the story sees them: each remembers what it was opened with,
/// and a fight stays open until the test ends it.
/// </summary>
internal sealed class StoryScreens : IBattleScreen, IItemShop, IRunEndReport, IGemShop
{
    public EventCtrl ctrl = null!;
    public MonsterData? foe;
    public int fights;
    public int simulated;
    public readonly List<int> shopsOpened = [];
    public readonly List<int> reports = [];
    public int gemShopOpened;
    public float winRate = 0.5f;

    public bool isShow { get; private set; }

    public void Show(MonsterData foe, float winRate, int place)
    {
        this.foe = foe;
        fights++;
        isShow = true;
    }

    public void ShowSimulate(MonsterData foe, float winRate)
    {
        this.foe = foe;
        simulated++;
        isShow = true;
    }

    public float GetWinRateForEvent(MonsterData foe, int place) => winRate;

    /// <summary>Ends the open fight as the battle screen's result popup does.</summary>
    public void Finish(bool victory)
    {
        isShow = false;
        ctrl.ResultBattle(victory, false, "");
    }

    void IItemShop.Show(int kind) => shopsOpened.Add(kind);

    public void ShowWhenEnd(bool isEnd, int epTitle) => reports.Add(epTitle);

    void IGemShop.Show() => gemShopOpened++;
}
