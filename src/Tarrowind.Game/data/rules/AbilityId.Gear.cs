namespace Tarrowind.Game.Data;

// The abilities that the equipment, ability and combat rules read, named after what they do there.
public static partial class AbilityId
{
    /// <summary>Raises magical damage; heavy and medium armour carry penalties on it.</summary>
    public const int Arcana = 0;
    public const int Menace = 1;
    public const int Fortitude = 2;

    /// <summary>Alignment made ability: holy extra damage when positive, dark when negative.</summary>
    public const int Conviction = 3;
    public const int Grace = 4;
    public const int SecondStrike = 5;
    public const int KeenEdge = 6;
    public const int MagicResistance = 7;
    public const int ColdResistance = 8;
    public const int Evasion = 9;
    public const int Nimbleness = 10;
    public const int PhysicalResistance = 11;
    public const int ColdStrike = 12;
    public const int FireResistance = 13;
    public const int FireStrike = 14;
    public const int PoisonResistance = 15;
    public const int PoisonStrike = 16;
    public const int LightningResistance = 17;
    public const int LightningStrike = 18;
    public const int SonicResistance = 19;
    public const int SonicStrike = 20;
    public const int BleedingResistance = 21;
    public const int Rend = 22;
    public const int Stun = 24;
    public const int Insight = 25;
    public const int Accuracy = 28;
    public const int Regeneration = 29;
    public const int Toughness = 30;
    public const int TideHealing = 31;
    public const int Woodcraft = 32;
    public const int Overpower = 33;
    public const int StunningBlow = 34;
    public const int Blind = 35;
    public const int Parry = 38;
    public const int Confuse = 39;
    public const int Champion = 40;
    public const int Revive = 41;
    public const int Endurance = 42;
    public const int Lifesteal = 44;
    public const int Warding = 45;
    public const int Martial = 46;
    public const int Fascinate = 47;
    public const int Valor = 48;
    public const int Crush = 49;
    public const int Petrify = 50;
    public const int Swiftness = 51;
    public const int ExtraSwing = 52;
    public const int Thorns = 53;
    public const int MagicThorns = 54;
    public const int Quickness = 56;
    public const int Elusiveness = 57;
    public const int Vigor = 58;
    public const int Precision = 59;
    public const int BruteForce = 60;

    /// <summary>Extra damage on physical hits, from Arcana beside a strong Martial.</summary>
    public const int Spellblade = 61;

    /// <summary>Extra damage on magical hits, from a strong Arcana beside Martial.</summary>
    public const int Battlemage = 62;
    public const int Ferocity = 64;
    public const int Recklessness = 67;
    public const int HonedEdge = 68;
    public const int BladeMastery = 69;
    public const int ShieldMastery = 70;
    public const int LightArmourMastery = 71;
    public const int FocusMastery = 72;
    public const int StaffMastery = 73;
    public const int ShieldBash = 83;
    public const int IronSkin = 84;
    public const int Bulwark = 86;
    public const int Fortune = 87;
    public const int BladeDance = 88;
    public const int MediumArmourMastery = 89;
    public const int HeavyArmourMastery = 90;
    public const int Inspiration = 91;

    // The penalties of a stat below 4, in the stat order STR, DEX, INT, CHA, CON, WIS.
    public const int Feeble = 92;
    public const int Clumsy = 93;
    public const int Dull = 94;
    public const int Repellent = 95;
    public const int Frail = 96;
    public const int Foolish = 97;

    public const int Duelist = 99;
    public const int Unarmed = 100;
    public const int FamiliarMastery = 103;
    public const int BluntMastery = 104;
    public const int Haste = 105;
    public const int Resonance = 106;

    /// <summary>The pair of items 336 and 337 worn together.</summary>
    public const int MatchedSet = 108;
    public const int Genius = 113;
}
