using System.Collections;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Timing;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Battle;

// The practice arena: fights without consequence against the first monster of the table and every
// monster met in three or more battles, at die 10, with the damage each side dealt per second.
public sealed partial class BattleCtrl
{
    /// <summary>The orders of the arena's monster list.</summary>
    public enum MonsterSortType
    {
        Default = 0,
        TierAsc = 1,
        TierDesc = 2,
    }

    /// <summary>The book state from which a monster is known well enough to practise against.</summary>
    private const int KnownWell = 2;

    /// <summary>The fight time the damage figures start from, so that they never divide by nothing.</summary>
    private const float ArenaStartTime = 0.01f;

    private const float EntryHeight = 34;

    public readonly List<int> monsterOptionList = [];
    public int curMonsterIndex;
    public MonsterSortType curSortType = MonsterSortType.Default;
    public float testTotalTime;
    public float testTotalDmg_L;
    public float testTotalDmg_R;

    /// <summary>The arena does not open for a fallen adventurer.</summary>
    private bool IsAlive => story?.isAlive ?? true;

    /// <summary>Opens the arena; refused while a battle is open or after the adventurer's death.</summary>
    public void ShowBattleTest()
    {
        if (isShow || !IsAlive)
            return;
        rules.battleTime = 0f;
        isShow = true;
        isEventBattle = false;
        testTotalDmg_L = testTotalDmg_R = 0f;
        testTotalTime = ArenaStartTime;
        isBattleTest = true;
        Popup.ins?.HideAll();
        battleDefeatBtn.Active = false;
        ShowPlace(rules.random.Range(0, 15));
        battleTest.Active = true;
        btn_testStart.Active = true;
        menu.Active = true;
        ShellUi.SetLabel(btn_testStart, Text(Str.battleStart));
        ShellUi.SetLabel(btn_closeTest, Text(Str.close));
        OpenScreen();
        look.dice.Hide();
        InitSortDropdown();
        SetBattleTestMonsterOption();
        SetBattleSpeedBtn();
        WriteDps();
        data.pathMissions?.CompleteMission(0, 7);
    }

    private void InitSortDropdown()
    {
        var l = data.language;
        sortDropdown.ClearOptions();
        sortDropdown.AddOptions([
            new DropdownOption(TextUtil.Fix(Str.sort[l] + ": " + Str.sort_basic[l])),
            new DropdownOption(TextUtil.Fix(Str.sort[l] + ": " + Str.sort_tier_asc[l])),
            new DropdownOption(TextUtil.Fix(Str.sort[l] + ": " + Str.sort_tier_desc[l])),
        ]);
        sortDropdown.SetValueWithoutNotify((int)curSortType);
        sortDropdown.RefreshShownValue();
    }

    /// <summary>Stores the chosen order and builds the list again.</summary>
    public void OnChangeMonsterSort(int sortIndex)
    {
        curSortType = (MonsterSortType)sortIndex;
        SetBattleTestMonsterOption();
    }

    /// <summary>The monsters offered, in the chosen order, with the random pick first; sets up the current one.</summary>
    public void SetBattleTestMonsterOption()
    {
        monsterOptionList.Clear();
        monsterOptionList.Add(0);
        var monsters = data.monsterDB;
        var count = Math.Min(monsters.GetMonsterCount(), data.bookMonster.Count);
        for (var i = 1; i < count; i++)
        {
            if (data.bookMonster[i] > KnownWell)
                monsterOptionList.Add(i);
        }
        int Tier(int i) => monsters.GetMonsterDataRefByIndex(i).challenge;
        // A stable order keeps monsters of equal tier by number.
        var sorted = curSortType switch
        {
            MonsterSortType.TierDesc => monsterOptionList.OrderByDescending(Tier).ToList(),
            MonsterSortType.TierAsc => monsterOptionList.OrderBy(Tier).ToList(),
            _ => monsterOptionList.OrderBy(i => i).ToList(),
        };
        monsterOptionList.Clear();
        monsterOptionList.AddRange(sorted);
        if (!monsterOptionList.Contains(curMonsterIndex))
            curMonsterIndex = monsterOptionList[0];

        var list = testMonsterList.Content;
        list.DestroyChildren();
        AddEntry(list, "entry_random", load(Adventurer.PortraitPaths.Unknown), Text(Str.random), () =>
        {
            curMonsterIndex = monsterOptionList[rules.random.Range(0, monsterOptionList.Count)];
            ChangeTestMonster();
        });
        for (var k = 0; k < monsterOptionList.Count; k++)
        {
            var index = monsterOptionList[k];
            var row = monsters.GetMonsterDataRefByIndex(index);
            AddEntry(list, "entry" + (k + 1), load("Sprites/Portraits/" + row.image), index + 1 + ". " + MonsterName(row), () =>
            {
                curMonsterIndex = index;
                ChangeTestMonster();
            });
        }
        ChangeTestMonster();
    }

    private void AddEntry(Node list, string name, Engine.Drawing.Sprite? picture, string label, Action pick)
    {
        var entry = list.Add(new Button(name) { PreferredHeightOverride = EntryHeight });
        var image = entry.Add(new Picture("Image", picture) { PreserveAspect = true, ReceivesInput = false });
        image.Place(4, 2, EntryHeight - 4, EntryHeight - 4);
        if (picture is null)
        {
            // Without its picture the random pick shows a question mark in its place.
            image.Active = false;
            var mark = entry.Add(new ShellText("Mark", TextRole.OnButton, "?")
            {
                FontSize = 20,
                HorizontalAlignment = HorizontalAlignment.Center,
                VerticalAlignment = VerticalAlignment.Middle,
            });
            mark.Place(4, 2, EntryHeight - 4, EntryHeight - 4);
        }
        var text = entry.Add(new ShellText("Text", TextRole.OnButton)
        {
            FontSize = 13,
            VerticalAlignment = VerticalAlignment.Middle,
            Overflow = TextOverflow.Truncate,
            Text = TextUtil.Fix(label),
        });
        text.Stretch(EntryHeight + 4, 0, 6, 0);
        entry.Clicked += () =>
        {
            if (!isBattle)
                pick();
        };
    }

    /// <summary>Sets up the selected monster as the opponent, with a fresh estimate.</summary>
    public void ChangeTestMonster()
    {
        var monsters = data.monsterDB;
        enemyData = monsters.GetMonsterDataByIndex(curMonsterIndex);
        enemyData.choiceAbIndex = monsters.GetChoiceAbIndex(enemyData.choiceAbility);
        setUp = new FightSetUp(equipment, data.charName, enemyData, place, MonsterSetUp());
        unit_R.InitEnemy(enemyData, false, setUp.monsterSetUp);
        _diceNum = WinRateEstimate.StoryDie;
        preWinrate = -1f;
        BattleSetting(true);
        rules.isBattle = false;
        ClearOverlays();
        monsterTierTxt.Text = TextUtil.Fix(Text(Str.monsterTier) + " " + enemyData.challenge);
    }

    /// <summary>Starts a practice fight; refused while one runs.</summary>
    public void StartBattleTest()
    {
        if (!isBattleTest || isBattle)
            return;
        SetBattleSpeedBtn();
        testTotalDmg_R = testTotalDmg_L = 0f;
        testTotalTime = ArenaStartTime;
        var pairing = setUp ?? throw new InvalidOperationException("No monster has been chosen.");
        unit_R.InitEnemy(enemyData, true, pairing.monsterSetUp);
        _diceNum = WinRateEstimate.StoryDie;
        BattleSetting(false);
        rules.isBattle = true;
        rules.isWaitDice = false;
        btn_testStart.Active = false;
        menu.Active = false;
        WriteDps();
        TimeScale = FightScale;
    }

    /// <summary>
    /// The damage each side has dealt per second of fight so far; they follow the fight, and the last
    /// figures stay up under the result.
    /// </summary>
    private void WriteDps()
    {
        txt_dps_L.Text = BattleTexts.Dps(testTotalDmg_L, testTotalTime);
        txt_dps_R.Text = BattleTexts.Dps(testTotalDmg_R, testTotalTime);
    }

    private IEnumerator DoBattleEndTest()
    {
        yield return Wait.Seconds(EndDelay);
        endRoutine = null;
        EndBattleTest();
    }

    /// <summary>The practice result: it grants nothing and leads back to the list.</summary>
    public void EndBattleTest()
    {
        TimeScale = 1f;
        rules.isBattle = false;
        isLevelUp = false;
        var l = data.language;
        if (rules.isPlayerWin)
        {
            resultLog = Str.battleWin[l];
            Sound?.PlayEffectSound(eSound.win);
            resultWin.Show(resultLog, ConfirmBattleTest);
        }
        else
        {
            resultLog = Str.battleLose[l];
            battleReward = "";
            resultLose.Show(resultLog, ConfirmBattleTest);
            Sound?.PlayEffectSound(eSound.lose);
        }
    }

    /// <summary>Two seconds after the practice result: the same monster again, and the list.</summary>
    public void ConfirmBattleTest()
    {
        look.effects.ResetCamera();
        Sound?.PlayEffectSound(eSound.click);
        resultWin.Hide();
        resultLose.Hide();
        menu.Active = true;
        ChangeTestMonster();
        btn_testStart.Active = true;
    }

    /// <summary>Closes the arena, stopping a fight under way at once; no result follows.</summary>
    public void CloseBattleTest()
    {
        if (!isBattleTest || !isShow)
            return;
        endRoutine?.Stop();
        endRoutine = null;
        rules.isBattle = false;
        battleTest.Active = false;
        Sound?.PlayEffectSound(eSound.click);
        TimeScale = 1f;
        testMonsterList.Content.DestroyChildren();
        Hide();
    }
}
