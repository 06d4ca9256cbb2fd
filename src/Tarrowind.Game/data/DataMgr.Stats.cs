namespace Tarrowind.Game.Data;

// The stat rules: reading adds the low-health ability modifiers; changing clamps, recomputes the
// maxima, grows the backpack, raises the record counters and reports path missions.
public sealed partial class DataMgr
{
    /// <summary>Base stats at or above this value complete their path missions when first reached.</summary>
    private const float MissionStatThreshold = 25f;

    /// <summary>Alignment above this value, in the storyline of <see cref="ChainFlag.GoodStoryline"/>, earns its achievement.</summary>
    private const float GoodAlignment = 24f;

    /// <summary>Base stats are capped here by the stat check of loads and page saves.</summary>
    private const float StatCeiling = 99f;

    private static readonly (int slot, int counter, (int path, int slot)[] missions)[] StatRecords =
    [
        (StatSlot.Str, AchievementId.HighestStr, []),
        (StatSlot.Dex, AchievementId.HighestDex, []),
        (StatSlot.Int, AchievementId.HighestInt, [(2, 5), (3, 5)]),
        (StatSlot.Cha, AchievementId.HighestCha, [(2, 4), (3, 4)]),
        (StatSlot.Con, AchievementId.HighestCon, [(1, 4)]),
        (StatSlot.Wis, AchievementId.HighestWis, [(1, 5), (3, 6)]),
    ];

    public float GetPureUserData(int _index) => userData[_index];

    /// <summary>The value rules and displays use: base stats carry the low-health ability modifiers.</summary>
    public float GetUserData(int _index)
    {
        if (!StatSlot.IsBaseStat(_index))
            return userData[_index];
        var health = userData[StatSlot.Health];
        var sanity = userData[StatSlot.Sanity];
        var bonus = 0f;
        if (AbilityLevel(AbilityId.DesperateStrength) > 0 && (health <= 2f || sanity <= 2f))
            bonus = 2f;
        if (AbilityLevel(AbilityId.FadingStrength) > 0 && (health <= 1f || sanity <= 1f))
            bonus -= 1f;
        return userData[_index] + bonus;
    }

    /// <summary>Sets a slot outright; the maxima are capped, nothing goes below 0, record counters follow.</summary>
    public void SetUserData(int _index, float _value)
    {
        if (_index is StatSlot.MaxHealth or StatSlot.MaxSanity && _value > maxHealthAndMental)
            _value = maxHealthAndMental;
        userData[_index] = _value < 0f ? 0f : _value;
        if (_value > 0f && RecordOf(_index) is { } record)
            CheckMaxAndReportAchievement(record.counter, (int)userData[_index]);
    }

    /// <summary>Adds a change to a slot with every clamp and side effect of the rules.</summary>
    public void ChangeUserData(int _index, float _value, bool _resurrection)
    {
        var old = userData[_index];
        if (_index is StatSlot.Health or StatSlot.Sanity && _value > 0f)
        {
            var max = GetUserData(_index + StatSlot.MaxHealth);
            if (old < max)
            {
                userData[_index] = old + _value;
                // A resurrection at a tiny maximum may stand above it, so that it still gives +3.
                if (!(_resurrection && max <= 2f) && userData[_index] > max)
                    userData[_index] = max;
            }
        }
        else
        {
            var value = old + _value;
            if (_index != StatSlot.Alignment && value < 0f)
                value = 0f;
            if (StatSlot.IsBaseStat(_index) && value < 1f)
                value = 1f;
            if (_index == StatSlot.Exp && value > 100f)
                value = 100f;
            userData[_index] = value;
            if (_value > 0f && _index == StatSlot.Str)
                inventory?.AddSlotWithStr();
            if (_value > 0f && _index == StatSlot.Gold)
                statusView?.DoAnimationInvenBtn();
        }

        RecomputeMaxima();
        if (_value > 0f)
            ReportGain(_index, old, _value);
        statusView?.UpdateDisplay(false);
    }

    public void AddAge(int _value)
    {
        userData[StatSlot.Age] += _value;
        statusView?.UpdateDisplay(false);
    }

    /// <summary>Caps the six base stats, which changes may carry above the ceiling, before they are stored.</summary>
    public void CheckStatBug()
    {
        foreach (var slot in StatSlot.BaseStats)
        {
            if (userData[slot] > StatCeiling)
                userData[slot] = StatCeiling;
        }
    }

    /// <summary>A new adventurer's health and sanity: the maxima from CON and WIS, and both filled to them.</summary>
    internal void StartHealthAndSanity(int con, int wis)
    {
        SetUserData(StatSlot.MaxHealth, (con / 3) + 2);
        SetUserData(StatSlot.MaxSanity, (wis / 3) + 2);
        SetUserData(StatSlot.Health, userData[StatSlot.MaxHealth]);
        SetUserData(StatSlot.Sanity, userData[StatSlot.MaxSanity]);
    }

    private void RecomputeMaxima()
    {
        SetUserData(StatSlot.MaxHealth, MathF.Floor(GetUserData(StatSlot.Con) / 3f) + 2f);
        SetUserData(StatSlot.MaxSanity, MathF.Floor(GetUserData(StatSlot.Wis) / 3f) + 2f);
    }

    private void ReportGain(int slot, float old, float gain)
    {
        if (slot == StatSlot.Gold)
        {
            AddAndReportAchievement(AchievementId.GoldEarned, (int)gain);
        }
        else if (RecordOf(slot) is { } record)
        {
            CheckMaxAndReportAchievement(record.counter, (int)userData[slot]);
            if (old < MissionStatThreshold && userData[slot] >= MissionStatThreshold)
            {
                foreach (var (path, mission) in record.missions)
                    pathMissions?.CompleteMission(path, mission);
            }
        }
        else if (slot == StatSlot.Alignment && chainEventList.Count > ChainFlag.GoodStoryline
                 && chainEventList[ChainFlag.GoodStoryline] == 1 && userData[slot] > GoodAlignment)
        {
            AddAndReportAchievement(AchievementId.GoodInStoryline, 1);
        }
    }

    private static (int slot, int counter, (int path, int slot)[] missions)? RecordOf(int slot)
    {
        foreach (var record in StatRecords)
        {
            if (record.slot == slot)
                return record;
        }
        return null;
    }

    private int AbilityLevel(int abilityId) => equipment?.GetAbilityValue(abilityId, equipment.items) ?? 0;
}
