using System.Globalization;

namespace Tarrowind.Game.Online;

// The five levels: unlocking the next one, the abilities each gives, and the penalties they impose.
public sealed partial class HardModeMgr
{
    /// <summary>The highest difficulty level.</summary>
    public const int MaxLevel = 4;

    /// <summary>An epilogue number above this is a story ending rather than a death.</summary>
    public const int LastDeathEpilogue = 8;

    public const int PlagueAbility = 109;
    public const int SlaughterAbility = 110;
    public const int FamineAbility = 111;
    public const int DeathAbility = 112;

    /// <summary>
    /// Readies a new run when the new-run window opens (<paramref name="_isStart"/> true): the next
    /// level may unlock, the checker is emptied and the streaks start again. False does nothing.
    /// </summary>
    public void HardModeScoreInit(bool _isStart)
    {
        if (!_isStart)
            return;
        UnlockNextLevel();
        // Emptied in place: the save and the cloud copy hold this list.
        var checker = data.hardModeChecker;
        checker.Clear();
        checker.AddRange(Enumerable.Repeat("", data.hardmodeMaxNumber));
        winStreak = 0;
        loseStreak = 0;
    }

    /// <summary>
    /// Raises the limit by one after a story ending at the highest unlocked level. The flag stays set
    /// so that the picker marks the new level; past the last level it is cleared.
    /// </summary>
    public void UnlockNextLevel()
    {
        if (data.hardModeLimitLevel > MaxLevel - 1)
            data.unlockNewLevel = false;
        else if (data.hardModeLimitLevel == data.hardModeLevel && data.unlockNewLevel)
            data.hardModeLimitLevel++;
    }

    /// <summary>
    /// Marks the next level as earned when a story ending was reached at the highest unlocked level.
    /// The report calls it at the end of a run.
    /// </summary>
    public void EarnNextLevel(int epTitle)
    {
        if (epTitle > LastDeathEpilogue && data.hardModeLimitLevel <= MaxLevel - 1
            && data.hardModeLimitLevel == data.hardModeLevel)
            data.unlockNewLevel = true;
    }

    /// <summary>Gives a new adventurer the abilities of the run's level, after the run's abilities were cleared.</summary>
    public void AddUserAbilityByHardMode()
    {
        if (!isHardMode)
            return;
        if (data.hardModeLevel >= 1)
            data.abList.Add(PlagueAbility + "_1");
        if (data.hardModeLevel >= 3)
            data.abList.Add(FamineAbility + "_1");
        if (data.hardModeLevel >= 4)
            data.abList.Add(DeathAbility + "_1");
    }

    /// <summary>
    /// A monster's fixed ability terms with the slaughter ability of level 2 and above added, or
    /// raised by one when the monster already carries it.
    /// </summary>
    public string? AddEnemyAbilityByHardMode(string? terms)
    {
        if (!isHardMode)
            return terms;
        var list = string.IsNullOrEmpty(terms) ? [] : terms.Split('|').ToList();
        if (data.hardModeLevel > 1)
        {
            int at = list.FindIndex(t => t.Split('_')[0] == "110");
            if (at >= 0)
            {
                var parts = list[at].Split('_');
                int level = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l) ? l : 0;
                list[at] = "110_" + (level + 1).ToString(CultureInfo.InvariantCulture);
            }
            else
                list.Add("110_1");
        }
        return string.Join('|', list);
    }

    /// <summary>The monster's damage or health as the level leaves it: the slaughter ability scales them in the fight set-up instead.</summary>
    public float ApplyHardModeBattlePenalty(bool isHp, float value) => value;

    /// <summary>The gold of a won battle under the famine ability: at least one piece less, rounded half to even.</summary>
    public float ApplyHardModeGoldPenalty(float _value)
    {
        if (!HoldsFamine())
            return _value;
        float d = _value - (hardModeGoldValue * _value);
        int n = Math.Max(1, (int)d);
        return MathF.Round(_value - n, MidpointRounding.ToEven);
    }

    /// <summary>The weight of one failure result under the famine ability: at least one more, rounded down.</summary>
    public float ApplyHardModeEventPenealty(float value)
    {
        if (!HoldsFamine())
            return value;
        float d = (hardModeEventValue * value) - value;
        int n = Math.Max(1, (int)d);
        return MathF.Floor(value + n);
    }

    private bool HoldsFamine() =>
        data.equipment?.GetAbility(null, -1, -1).Any(a => a.id == FamineAbility) == true;
}
