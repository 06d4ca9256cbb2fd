using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Events;

// What the adventurer meets next: a death page at certain ages, the relic merchant at two EXP marks,
// a main episode that is due, a side story or merchant whose count-down ran out, or a weighted draw.
public sealed partial class EventCtrl
{
    /// <summary>Chance below which an ordinary draw is a battle page.</summary>
    private const float BattleShare = 0.2f;

    /// <summary>Chance below which an ordinary draw is a normal page (above: treasure).</summary>
    private const float NormalShare = 0.8f;

    /// <summary>At this EXP a side story in progress comes before a due main episode, and no new one begins.</summary>
    private const float LateSideStoryExp = 90;

    /// <summary>EXP marks of the relic merchant's two visits.</summary>
    private static readonly int[] RelicMerchantExp = [33, 66];

    /// <summary>The merchant kind of the relic merchant.</summary>
    public const int RelicMerchant = 9;

    /// <summary>Grade that makes a page eleven times as likely.</summary>
    private const int FavouredGrade = 2;

    /// <summary>Weight of a favoured page against 1 for any other.</summary>
    private const int FavouredWeight = 11;

    /// <summary>Grade of the death pages of the normal list.</summary>
    private const int DeathGrade = 4;

    /// <summary>Picks and shows the next page, and saves it as the page whose choices are offered.</summary>
    public void ShowRandomeEvent()
    {
        page.ShowNewStart(NoMainStoryline);
        var roll = random.Value;
        var main = CheckMainEvent();
        var side = data.GetCurrentSubEventIndex();
        var age = data.GetUserData(StatSlot.Age) % 100f;
        var exp = data.GetUserData(StatSlot.Exp);
        string header;

        var death = age != 0 && age % deathPage == 0 ? CheckHardmodeDeathEvent() : -1;
        if (death != -1)
        {
            _eventType = eEvent.normal;
            _eventIndex = death;
            _enemyData = null;
            header = "";
        }
        else
        {
            if (exp >= LateSideStoryExp && side != -1 && ExistSubEvent(side))
                main = -1;
            int type;
            if (data.subCoolTime <= 0)
            {
                type = eEvent.sub;
                data.subCoolTime = random.Range(subCoolTimeMin, subCoolTimeMax);
            }
            else if (data.shopCoolTime <= 0)
            {
                type = eEvent.shop;
                data.shopCoolTime = random.Range(shopCoolTimeMin, shopCoolTimeMax);
            }
            else
                type = roll < BattleShare ? eEvent.battle : roll < NormalShare ? eEvent.normal : eEvent.treasure;

            if (data.relicShop < RelicMerchantExp.Length && exp >= RelicMerchantExp[data.relicShop])
            {
                data.relicShop++;
                ShowShopEvent(RelicMerchant);
                return;
            }
            if (main == -1)
            {
                if (type == eEvent.shop)
                {
                    ShowShopEvent(-1);
                    return;
                }
                _eventType = type;
                _eventIndex = GetRandomEventIndex();
                if (_eventIndex == -1)
                {
                    _eventType = eEvent.normal;
                    _eventIndex = GetRandomEventIndex();
                }
                if (_eventIndex == -1)
                {
                    // Every eligible normal page is among the recent picks: a recent page is better
                    // than a page with no way on.
                    pickedEvents[eEvent.normal].Clear();
                    _eventIndex = GetRandomEventIndex();
                }
                if (_eventIndex == -1)
                {
                    ShowShopEvent(-1);
                    return;
                }
            }
            else
            {
                _eventType = eEvent.main;
                _eventIndex = main;
            }
            RememberPick(_eventType, _eventIndex);
            header = PageHeader(eventDB[_eventType][_eventIndex]);
        }
        var ev = eventDB[_eventType][_eventIndex];
        var text = header + Fill(ev.text);
        data.SaveDataWithEvent((int)eEventState.eventBegin, _eventType, _eventIndex, 0, 0, false,
            _enemyData?.id ?? -1, true, _enemyData?.choiceAbIndex ?? -1);
        // One line a page, so that a report of a strange page can name it.
        Engine.Diagnostics.GameLog.Info(LogCategory, $"page {EventDataBase.ListFiles[_eventType]}/{_eventIndex}, age {data.GetUserData(StatSlot.Age)}");
        ClearChoicePanel();
        page.Reveal(text);
        data.subCoolTime--;
        data.shopCoolTime--;
        SetChoiceBtn();
        page.ShowEventCanvas(false);
    }

    /// <summary>Enters a page in the recent picks of its list, forgetting the oldest beyond the memory.</summary>
    private void RememberPick(int type, int index)
    {
        var picks = pickedEvents[type];
        if (picks.Count >= RecentPicks)
            picks.RemoveAt(0);
        picks.Add(index);
    }

    /// <summary>
    /// The foe of a battle page and the title line of a main or side-story page. A main page before any
    /// storyline has begun has no storyline to name, so it has no title.
    /// </summary>
    private string PageHeader(EventData ev)
    {
        _enemyData = null;
        switch (_eventType)
        {
            case eEvent.battle:
                var monsters = data.monsterDB;
                _enemyData = string.IsNullOrWhiteSpace(ev.monster)
                    ? monsters.GetRandomMonsterData()
                    : monsters.GetMonsterDataByIndex(rules.roll.GetMonsterIndex(ev.monster));
                _enemyData.choiceAbIndex = monsters.GetChoiceAbIndex(_enemyData.choiceAbility);
                return "";
            case eEvent.main:
                var storyline = data.GetMainEventIndex();
                if (storyline < 0)
                    return "";
                var title = storyline == 0 ? Str.goal1 : Str.mainEventTitle[storyline - 1];
                return Title(title[Language]);
            case eEvent.sub:
                var side = StoryRequirements.GetSubIndex(ev.required);
                if (side < 0)
                    return "";
                return Title(side < data.subEventBaseNum
                    ? Str.baseSubEventTitle[side][Language]
                    : Str.subEventTitle[side - data.subEventBaseNum][Language]);
            default:
                return "";
        }
    }

    private static string Title(string title) => "<" + title + ">\n";

    /// <summary>An eligible page of the list <see cref="_eventType"/>, weighted by grade, or -1.</summary>
    public int GetRandomEventIndex()
    {
        var type = _eventType;
        if (type < 0 || type >= eEvent.Lists)
            return -1;
        var side = StoryRequirements.AnySubEvent;
        if (type == eEvent.sub)
        {
            side = data.GetCurrentSubEventIndex();
            if (side == -1 && data.GetUserData(StatSlot.Exp) >= LateSideStoryExp)
                return -1;
        }
        var list = eventDB[type];
        var candidates = Eligible(type, side);
        if (candidates.Count == 0)
            return -1;
        var top = candidates.Max(i => list[i].grade);
        var weighted = new List<int>();
        foreach (var i in candidates)
        {
            if (top > FavouredGrade)
            {
                if (list[i].grade == top)
                    weighted.Add(i);
            }
            else
                weighted.AddRange(Enumerable.Repeat(i, list[i].grade == FavouredGrade ? FavouredWeight : 1));
        }
        return weighted[random.Range(0, weighted.Count)];
    }

    /// <summary>Positions of the pages of a list that have text, pass their requirement and were not picked recently.</summary>
    private List<int> Eligible(int type, int side)
    {
        var list = eventDB[type];
        var picked = pickedEvents[type];
        var result = new List<int>();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].text.Length == 0 || picked.Contains(i))
                continue;
            if (rules.requirements.CheckRequire(list[i].required, side))
                result.Add(i);
        }
        return result;
    }

    /// <summary>The first main episode in list order whose requirement holds, or -1.</summary>
    public int CheckMainEvent()
    {
        var list = eventDB[eEvent.main];
        for (var i = 0; i < list.Count; i++)
            if (!string.IsNullOrWhiteSpace(list[i].text) && rules.requirements.CheckRequire(list[i].required, -1))
                return i;
        return -1;
    }

    /// <summary>The first death page of the normal list whose requirement holds, or -1.</summary>
    public int CheckHardmodeDeathEvent()
    {
        var list = eventDB[eEvent.normal];
        for (var i = 0; i < list.Count; i++)
            if (list[i].grade == DeathGrade && rules.requirements.CheckRequire(list[i].required, -1))
                return i;
        return -1;
    }

    /// <summary>Whether the side story still has an eligible page that was not picked recently.</summary>
    public bool ExistSubEvent(int curSubEvent) =>
        curSubEvent != -1 && Eligible(eEvent.sub, curSubEvent).Count > 0;
}
