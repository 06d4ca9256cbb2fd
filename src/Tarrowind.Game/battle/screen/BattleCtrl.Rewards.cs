using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Battle;

// After a story fight: the book entry, experience and gold of a victory or the consolation of a
// defeat, the fame level, the result window, and once it confirms itself the reports and the hand-off
// to the story. A skipped battle grants the same without the screen.
public sealed partial class BattleCtrl
{
    /// <summary>Monsters of this tier or above count for the paths' hard-won victories.</summary>
    public const int HardFoeTier = 17;

    /// <summary>Traits that bring 15 % more gold from a won battle.</summary>
    private static readonly int[] TraitGold = [1, 21];

    private static class Achievement
    {
        public const int FavouredWin = 7;
        public const int UnderdogWin = 8;
    }

    private static class Criterion
    {
        public const int OrdinaryWin = 0;
        public const int HardFoeWin = 1;
        public const int Streak = 8;
        public const int LongOddsWin = 13;
        public const int Defeat = 18;
        public const int BattleStarted = 24;
        public const int AtDeathsDoor = 26;
        public const int BattleStreak = 27;
    }

    /// <summary>Estimates at or below this count as a win against long odds in the hard mode.</summary>
    private const float LongOdds = 0.2f;

    private string Monster => enemyData.startState == HiddenState ? "???" : MonsterName(enemyData);

    private string MonsterName(MonsterData monster) =>
        monster.name is { } names && data.language < names.Length && names[data.language] is { Length: > 0 } n ? n : monster.koreanName ?? "";

    /// <summary>Half a second after the last blow: book, rewards, fame and the result window.</summary>
    public void BattleEnd()
    {
        GrantRewards(rules.isPlayerWin, out var popupText);
        resultLog = popupText;
        if (rules.isPlayerWin)
        {
            Sound?.PlayEffectSound(eSound.win);
            resultWin.Show(resultLog, ConfirmResult);
        }
        else
        {
            resultLose.Show(resultLog, ConfirmResult);
            Sound?.PlayEffectSound(eSound.lose);
        }
        look.effects.ResetCamera();
    }

    /// <summary>The book entry and what the outcome gives; shared by a shown and a skipped battle.</summary>
    private void GrantRewards(bool won, out string popupText)
    {
        isLevelUp = false;
        var l = data.language;
        if (data.UnlockBookData(eBookMenu.monster, enemyData.id))
            data.toastView?.ShowMiniNoti(string.Format(CultureInfo.InvariantCulture, Str.giveknowledge[l], Monster));
        if (won)
        {
            var a = HasTrait(TraitGold) ? 1.15f : 1f;
            var g = Math.Max(0f, MathF.Round(GoldAfterPenalty(a * enemyData.money), MidpointRounding.ToEven));
            var gold = ((int)g).ToString(CultureInfo.InvariantCulture);
            var fame = enemyData.fame.ToString(CultureInfo.InvariantCulture);
            data.ChangeUserData(StatSlot.Exp, enemyData.fame, false);
            data.ChangeUserData(StatSlot.Gold, g, false);
            popupText = Str.battleWin[l] + "\n <color=lime>+ " + Str.exp[l] + " " + fame + "\n+ " + Str.gold[l] + " " + gold + "</color>";
            battleReward = "<color=#008000>+ " + Str.exp[l] + " " + fame + " (" + Str.winReward[l] + ")</color>\n"
                + " <color=#008000>+ " + Str.gold[l] + " " + gold + " (" + Str.winReward[l] + ")</color>\n ";
            var levels = FameLevel.requireFame;
            if (data.level < levels.Length - 1 && data.GetUserData(StatSlot.Exp) >= levels[data.level + 1])
            {
                data.level++;
                isLevelUp = true;
                popupText += "\n<color=lime>" + Str.adventurerUp[l] + "</color>";
            }
            return;
        }
        popupText = Str.battleLose[l];
        battleReward = "";
        var consolation = equipment.GetAbilityValue(AbilityId.Consolation, equipment.items);
        if (consolation > 0)
        {
            var c = 2 * enemyData.challenge;
            data.ChangeUserData(StatSlot.Gold, c, false);
            var n = data.abilityDB.GetAbilityData(AbilityId.Consolation, consolation).name is { } names && l < names.Length ? names[l] : "";
            var amount = c.ToString(CultureInfo.InvariantCulture);
            popupText = Str.battleLose[l] + "\n <color=lime>+ " + Str.gold[l] + " " + amount + "(" + n + ")</color>";
            battleReward = " <color=#008000>+ " + Str.gold[l] + " " + amount + " (" + n + ")</color>\n ";
        }
    }

    /// <summary>
    /// The gold of a won battle under the hard mode's harsh fate: at least one coin less, a share of it
    /// by the level's gold factor.
    /// </summary>
    private float GoldAfterPenalty(float value)
    {
        if (!equipment.GetAbility(null, -1, -1).Exists(a => a.id == AbilityId.HarshFate))
            return value;
        var factor = data.hardMode?.hardModeGoldValue ?? 1f;
        var n = (int)(value - factor * value);
        if (n < 1)
            n = 1;
        return MathF.Round(value - n, MidpointRounding.ToEven);
    }

    /// <summary>Two seconds after the result window opened: the reports, then back to the story.</summary>
    public void ConfirmResult()
    {
        Sound?.PlayEffectSound(eSound.click);
        var won = rules.isPlayerWin;
        if (won)
        {
            CountOdds(firstWinRate);
            if (enemyData.challenge >= HardFoeTier)
                CompleteHardFoeMissions();
        }
        Sound?.ChangeBGM(eBGM.basic);
        if (data.hardMode is { isHardMode: true } hard)
        {
            if (won)
            {
                if (rules._winRate <= LongOdds)
                    hard.AddToHardModeChecker(Criterion.LongOddsWin, [1]);
                WinCriteria(hard);
                hard.AddToHardModeChecker(Criterion.BattleStarted, [2]);
                hard.AddToHardModeChecker(Criterion.BattleStreak, [2]);
            }
            else
            {
                hard.AddToHardModeChecker(Criterion.Defeat, [1]);
            }
            hard.AddToHardModeChecker(Criterion.Streak, [-1]);
        }
        var reward = battleReward;
        var levelUp = isLevelUp;
        var report = isEventBattle;
        Hide();
        if (report)
            story?.ResultBattle(won, levelUp, reward);
    }

    /// <summary>A victory the estimate favoured, or one against it; even odds count for neither.</summary>
    private void CountOdds(float shown)
    {
        if (shown > 0.5f)
            data.AddAndReportAchievement(Achievement.FavouredWin, 1);
        else if (shown < 0.5f)
            data.AddAndReportAchievement(Achievement.UnderdogWin, 1);
    }

    /// <summary>
    /// A victory over a hard foe advances one mission on each of the four paths, whether the battle
    /// was fought or skipped.
    /// </summary>
    private void CompleteHardFoeMissions()
    {
        var paths = data.pathMissions;
        if (paths is null)
            return;
        paths.CompleteMission(0, 4);
        paths.CompleteMission(1, 3);
        paths.CompleteMission(2, 3);
        paths.CompleteMission(3, 3);
    }

    private void WinCriteria(Online.IHardModeState hard)
    {
        if (enemyData.challenge >= HardFoeTier)
            hard.AddToHardModeChecker(Criterion.HardFoeWin, [enemyData.id]);
        else
            hard.AddToHardModeChecker(Criterion.OrdinaryWin, [1]);
        if (data.GetUserData(StatSlot.Health) == 1f || data.GetUserData(StatSlot.Sanity) == 1f)
            hard.AddToHardModeChecker(Criterion.AtDeathsDoor, [1]);
    }

    /// <summary>The chance the story's battle choice shows: the estimate at die 10 for this monster and place.</summary>
    public float GetWinRateForEvent(MonsterData foe, int place)
    {
        ArgumentNullException.ThrowIfNull(foe);
        rules.battleTime = 0f;
        this.place = place;
        _diceNum = WinRateEstimate.StoryDie;
        enemyData = foe;
        storySetUp = new FightSetUp(equipment, data.charName, foe, place, MonsterSetUp());
        setUp = storySetUp;
        return estimate.GetWinRateForEvent(storySetUp);
    }

    /// <summary>Settles a skipped battle at once from the estimate the choice showed, and reports it to the story.</summary>
    public void ShowSimulate(MonsterData foe, float winRate)
    {
        ArgumentNullException.ThrowIfNull(foe);
        enemyData = foe;
        isShow = true;
        rules.isPlayerWin = false;
        firstWinRate = winRate;
        setUp = PairingFor(foe, storySetUp?.place ?? place);
        var skip = estimate.Skip(setUp, winRate, HasTrait(TraitLowOdds), HasTrait(TraitHighOdds));
        var p = skip.chance;
        rules.isPlayerWin = skip.isVictory;
        GrantRewards(skip.isVictory, out _);
        var hard = data.hardMode is { isHardMode: true } h ? h : null;
        if (skip.isVictory)
        {
            Sound?.PlayEffectSound(eSound.win);
            CountOdds(p);
            if (enemyData.challenge >= HardFoeTier)
                CompleteHardFoeMissions();
            if (hard is not null)
            {
                if (p <= LongOdds)
                    hard.AddToHardModeChecker(Criterion.LongOddsWin, [1]);
                WinCriteria(hard);
                hard.AddToHardModeChecker(Criterion.BattleStarted, [1]);
                hard.AddToHardModeChecker(Criterion.BattleStreak, [0]);
                hard.AddToHardModeChecker(Criterion.Streak, [-1]);
            }
        }
        else
        {
            Sound?.PlayEffectSound(eSound.lose);
            if (hard is not null)
            {
                hard.AddToHardModeChecker(Criterion.Defeat, [1]);
                hard.AddToHardModeChecker(Criterion.BattleStarted, [0]);
                hard.AddToHardModeChecker(Criterion.BattleStreak, [1]);
                hard.AddToHardModeChecker(Criterion.Streak, [-1]);
            }
        }
        story?.ResultBattle(skip.isVictory, isLevelUp, battleReward);
        isShow = false;
    }
}
