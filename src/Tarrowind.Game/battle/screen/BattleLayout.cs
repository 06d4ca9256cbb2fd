namespace Tarrowind.Game.Battle;

/// <summary>Where the parts of the battle screen stand on the 360x640 canvas, top to bottom.</summary>
public static class BattleLayout
{
    public const float Width = Engine.Hosting.Stage.CanvasWidth;

    /// <summary>The strip above the field: tier, place, fight time and the speed and pause buttons.</summary>
    public const float TopBar = 44;

    /// <summary>The field: the backdrop with the two fighters, at the backdrops' own shape.</summary>
    public const float FieldTop = TopBar;
    public const float FieldHeight = 225;

    /// <summary>Where the fighters' feet stand in the field, and the box each is drawn in at size 1.</summary>
    public const float GroundLine = FieldHeight - 22;
    public const float FighterWidth = 100;
    public const float FighterHeight = 100;

    /// <summary>The two fighters' panels: name, health, damage and ability icons.</summary>
    public const float PanelTop = FieldTop + FieldHeight + 4;
    public const float PanelWidth = 172;
    public const float PanelHeight = 116;

    /// <summary>The chance line, later the victory or defeat line, with the arena's damage figures beside it.</summary>
    public const float ChanceTop = PanelTop + PanelHeight + 2;
    public const float ChanceHeight = 44;

    /// <summary>The die panel, and in the arena the monster list in its place.</summary>
    public const float LowerTop = ChanceTop + ChanceHeight + 2;
    public const float LowerHeight = 150;

    /// <summary>The concede button of a running fight, and the arena's start and close buttons.</summary>
    public const float BottomTop = LowerTop + LowerHeight + 4;
    public const float BottomHeight = 40;

    /// <summary>Ability icons of one fighter: rows of this many, this size.</summary>
    public const int IconsPerRow = 8;
    public const int IconRows = 3;
    public const float IconSize = 20;
}
