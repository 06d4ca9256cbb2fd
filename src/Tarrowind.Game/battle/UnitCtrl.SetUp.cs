using System.Globalization;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;

namespace Tarrowind.Game.Battle;

// Building a combatant for a fight: the adventurer from what it wears, a monster from its row, the
// ranked rival from its record, and the reset between the estimate's fights.
public sealed partial class UnitCtrl
{
    /// <summary>Health as set-up left it, so that every estimate fight starts from the same value.</summary>
    private float builtMaxHp;

    /// <summary>The adventurer's worn items, in slot order, as its last set-up found them.</summary>
    private List<Item>? wornItems;

    /// <summary>The adventurer's pictures as the last shown set-up chose them.</summary>
    public AdventurerSprites? sprites;

    /// <summary>The monster's idle and attack pictures as its last full build chose them.</summary>
    public (string idle, string attack) monsterSprites;

    /// <summary>A rival stat below this is raised to it.</summary>
    private const int LowestRivalStat = 4;

    /// <summary>The die at which the adventurer is neither stronger nor weaker: the die factor is 1 there.</summary>
    public const int EvenDie = 10;

    /// <summary>The die factor: every point above or below 10 is 2 % of damage and health.</summary>
    public static float DieFactor(int die) => 1f + DieShare(die);

    /// <summary>What the die adds to damage and health (taken away below 10), as a share of the even die's.</summary>
    internal static float DieShare(int die) => 0.02f * (die - EvenDie);

    /// <summary>
    /// Builds the adventurer from the worn equipment at that die. With <paramref name="isWinrate"/>
    /// the numbers only: the fight screen's pictures stay as the last shown set-up left them.
    /// </summary>
    public void InitUser(Equipment equipment, string name, int diceValue, bool isWinrate)
    {
        diceNum = diceValue;
        wornItems = equipment.items;
        attackList.Clear();
        attackList.AddRange(equipment.GetAttacks());
        if (attackList.Count == 0)
            attackList.Add(new Attack { handType = 0, attackType = 2, damageType = (int)eDmgType.physical, dmg = equipment.GetMainhandDmg() });
        if (!isWinrate)
        {
            isDouble = Equipment.IsDoubleHand(equipment.items);
            sprites = BattleSprites.ForAdventurer(equipment.items);
        }
        abilityList.Clear();
        abilityList.AddRange(equipment.GetAbility(null, -1, -1));
        AbilitiesChanged();
        DropEffects();
        isAttack = false;
        isAttackAfter = false;
        var f = DieFactor(diceNum);
        damage = f * equipment.GetTotalDmg();
        var main = equipment.items[(int)eEquip.MainHand];
        var sub = equipment.items[(int)eEquip.SubHand];
        additionalDamage = Equipment.GetAdditionalDmg(f * equipment.GetMainhandDmg(), main.dmgType, abilityList);
        if (!sub.IsEmpty)
            additionalDamage += Equipment.GetAdditionalDmg(f * equipment.GetSubhandDmg(), sub.dmgType, abilityList);
        maxHp = f * equipment.GetTotalHp();
        foreach (var attack in attackList)
            attack.dmg *= f;
        size = 1f;
        curHp = maxHp;
        builtMaxHp = maxHp;
        dodgeRate = baseDodgeRate;
        criticalRate = baseCriticalRate;
        _unitName = name;
        if (!isWinrate)
            _moveSpeed = 6f;
        ResetFightFlags();
        attackSpeedFactor = Equipment.BaseAttackSpeed;
        type = MonsterType.Humanoid;
        mass = 2;
    }

    /// <summary>
    /// Builds the monster of a row. A full build (<paramref name="isWinrate"/> false) makes its
    /// abilities, damage and attacks; a refresh re-derives only health and chances. Row 188 fights
    /// as the best ranking record when that record is usable.
    /// </summary>
    public void InitEnemy(MonsterData enemyData, bool isWinrate, MonsterSetUp setUp)
    {
        diceNum = 10;
        var names = enemyData.name;
        _unitName = names is not null && setUp.language >= 0 && setUp.language < names.Length ? names[setUp.language] : enemyData.koreanName ?? "";
        DropEffects();
        isAttack = false;
        isAttackAfter = false;
        var s = enemyData.startState switch { 2 => 1.2f, 1 => 0.8f, _ => 1f };
        float h;
        var attackDamageType = enemyData.dmgType;
        if (enemyData.id == MonsterData.RankedRivalId && TryReadRival(setUp))
        {
            abilityList.Clear();
            abilityList.AddRange(Equipment.GetBlueKnightAbility(unititems, rstats, -1, -1));
            SetMonsterAbilist(AbilityTerms(abilityList), enemyData.choiceAbility, enemyData.choiceAbIndex);
            damage = s * Equipment.GetBlueKnightTotalDmg(unititems, rstats);
            h = s * Equipment.GetBlueKnightTotalHp(unititems, rstats);
            attackDamageType = unititems[0].IsEmpty ? (int)eDmgType.physical : unititems[0].dmgType;
        }
        else
        {
            if (!isWinrate)
            {
                SetMonsterAbilist(setUp.hardMode.AddEnemyAbilityByHardMode(enemyData.fixAbility), enemyData.choiceAbility, enemyData.choiceAbIndex);
                damage = setUp.hardMode.ApplyHardModeBattlePenalty(false, s * enemyData.dmg * DamageFactor(enemyData.dmgType, setUp.hardMode));
            }
            foreach (var ability in abilityList)
                ability.isActive = false;
            h = s * enemyData.hp;
            var vigor = Level(AbilityId.Vigor);
            if (vigor != 0)
                h *= 1f + 0.1f * vigor;
            if (IndexOf(AbilityId.HardModeEnemy) >= 0)
                h *= setUp.hardMode.hardModeHpValue;
            h = setUp.hardMode.ApplyHardModeBattlePenalty(true, h);
        }
        maxHp = curHp = builtMaxHp = h;
        criticalRate = baseCriticalRate;
        dodgeRate = baseDodgeRate;
        if (!isWinrate)
        {
            attackList.Clear();
            foreach (var kind in AttackKinds(enemyData.attackType))
                attackList.Add(new Attack { attackType = kind, damageType = attackDamageType, dmg = damage });
            if (attackList.Count == 0)
                attackList.Add(new Attack { damageType = enemyData.dmgType, dmg = damage });
            additionalDamage = Equipment.GetAdditionalDmg(damage, attackDamageType, abilityList);
            monsterSprites = BattleSprites.ForMonster(enemyData.id);
            _moveSpeed = 6f;
        }
        AbilitiesChanged();
        mass = enemyData.mass;
        size = mass < 3 ? 1f : mass == 3 ? 1.5f : 2f;
        type = enemyData.type;
        ResetFightFlags();
        attackSpeedFactor = 1f;
    }

    private float DamageFactor(int dmgType, IBattleHardMode hardMode)
    {
        var factor = 1f;
        foreach (var ability in abilityList)
        {
            var l = ability.level;
            var tiered = l >= 4 ? 1f + 0.12f * l : 1f + 0.1f * l;
            factor *= ability.id switch
            {
                AbilityId.Arcana when dmgType == (int)eDmgType.magical && l >= 1 => tiered,
                AbilityId.Martial when dmgType == (int)eDmgType.physical && l >= 1 => tiered,
                AbilityId.Valor when l > 0 => 1.1f,
                AbilityId.BruteForce when dmgType == (int)eDmgType.physical && l >= 1 => tiered,
                AbilityId.HardModeEnemy when dmgType == (int)eDmgType.physical => hardMode.hardModeDamageValue,
                _ => 1f,
            };
        }
        return factor;
    }

    /// <summary>
    /// Reads the rival's items and stats from the best record. A stat written with decimals is
    /// truncated, an item the table does not know is an empty slot, and a record without five items
    /// and six whole stats is unusable: then the rival row fights as itself.
    /// </summary>
    private bool TryReadRival(MonsterSetUp setUp)
    {
        if (setUp.bestRecord is not { } record || setUp.items is null)
            return false;
        var itemIds = record.Items.Split(',', StringSplitOptions.TrimEntries);
        var stats = record.Stats.Split(',', StringSplitOptions.TrimEntries);
        if (itemIds.Length != Equipment.SlotCount || stats.Length != 6)
            return false;
        Span<int> read = stackalloc int[6];
        for (var i = 0; i < stats.Length; i++)
        {
            if (!float.TryParse(stats[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
                return false;
            read[i] = Math.Max((int)value, LowestRivalStat);
        }
        unititems.Clear();
        rstats.Clear();
        foreach (var id in itemIds)
        {
            var known = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) && index >= 0
                ? setUp.items.GetItemData(index)
                : null;
            unititems.Add(known ?? new Item());
        }
        foreach (var stat in read)
            rstats.Add(stat);
        return true;
    }

    private static string AbilityTerms(List<Ability> list) =>
        string.Join("|", list.Select(a => a.id.ToString(CultureInfo.InvariantCulture) + "_" + a.level.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The attack kinds a × 1000 + b of an attack string of "a_b" terms joined by "|".</summary>
    internal static IEnumerable<int> AttackKinds(string? terms)
    {
        if (string.IsNullOrWhiteSpace(terms))
            yield break;
        foreach (var term in terms.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = term.Split('_');
            if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var a)
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var b))
                yield return a * 1000 + b;
        }
    }

    /// <summary>Replaces the abilities with the fixed terms and the chosen optional term, merging equal ids.</summary>
    public void SetMonsterAbilist(string? monsterFixAb, string? monsterChoiceAb, int choiceAbIndex)
    {
        abilityList.Clear();
        if (!string.IsNullOrEmpty(monsterFixAb))
        {
            foreach (var term in monsterFixAb.Split('|'))
                MergeTerm(term);
        }
        if (choiceAbIndex != -1 && !string.IsNullOrEmpty(monsterChoiceAb))
        {
            var terms = monsterChoiceAb.Split('|');
            if (choiceAbIndex >= 0 && choiceAbIndex < terms.Length)
                MergeTerm(terms[choiceAbIndex]);
        }
        AbilitiesChanged();
    }

    private void MergeTerm(string term)
    {
        var parts = term.Split('_');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
            return;
        var index = IndexOf(id);
        if (index >= 0)
            abilityList[index].level += level;
        else
            abilityList.Add(new Ability { id = id, level = level });
    }

    /// <summary>
    /// Resets a combatant for the estimate's next fight without rebuilding it. Health and the
    /// hunter's grant go back to what set-up made, so no fight inherits the one before.
    /// </summary>
    public void InitWinRateCalValue()
    {
        DropEffects();
        UndoMenace();
        isAttack = false;
        isAttackAfter = false;
        maxHp = builtMaxHp;
        curHp = maxHp;
        foreach (var ability in abilityList)
            ability.isActive = false;
        ResetFightFlags();
        attackSpeedFactor = 1f;
        criticalRate = baseCriticalRate;
        dodgeRate = baseDodgeRate;
    }

    private void ResetFightFlags()
    {
        isFirstAttack = true;
        isFirstHit = true;
        isFirstOnHit = true;
        isMoving = false;
        addtionalDodgeRate = 0f;
        additonalCriticalFactor = 0f;
        dodgeCount = 0;
        hitState = eHitState.Hit;
    }
}

/// <summary>What a monster's set-up needs besides its row: the text language, the hard mode and the rival's record.</summary>
public sealed class MonsterSetUp
{
    public int language;
    public IBattleHardMode hardMode = IBattleHardMode.Off;

    /// <summary>The best local ranking record, which the ranked rival copies; none when the rankings are empty.</summary>
    public RankRecord? bestRecord;

    /// <summary>The item table, to find the rival's items.</summary>
    public ItemDataBase? items;
}
