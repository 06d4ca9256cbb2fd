using SkiaSharp;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Battle;

/// <summary>
/// One fighter's panel under the field: the name, the health bar with its figures, the damage per
/// second and the row of ability icons, each of which opens the ability's explanation.
/// </summary>
public sealed class UnitPanel : Node
{
    public static readonly SKColor AdventurerBar = new(0x3f, 0xa3, 0x4d);
    public static readonly SKColor MonsterBar = new(0xc4, 0x3b, 0x2f);
    private static readonly SKColor NegativeFrame = new(0xc0, 0x30, 0x30);
    private static readonly SKColor Grey = new(0x80, 0x80, 0x80);

    public readonly ShellText txt_name;
    public readonly BattleHpBar hp;
    public readonly ShellText txt_damage;
    public readonly Button[] icons = new Button[BattleLayout.IconsPerRow * BattleLayout.IconRows];

    public UnitPanel(string name, bool isLeft) : base(name)
    {
        var align = isLeft ? HorizontalAlignment.Left : HorizontalAlignment.Right;
        txt_name = Add(new ShellText("txt_name")
        {
            FontSize = 13,
            HorizontalAlignment = align,
            VerticalAlignment = VerticalAlignment.Middle,
            BestFit = true,
            BestFitMinSize = 9,
            BestFitMaxSize = 13,
        });
        txt_name.Place(0, 0, BattleLayout.PanelWidth, 20);
        hp = Add(new BattleHpBar(isLeft ? "unitHpSlider_L" : "unitHpSlider_R", isLeft ? AdventurerBar : MonsterBar));
        hp.Place(0, 20, BattleLayout.PanelWidth, 16);
        txt_damage = Add(new ShellText("txt_damage") { FontSize = 12, HorizontalAlignment = align });
        txt_damage.Place(0, 38, BattleLayout.PanelWidth, 16);
        var row = Add(new Node("abilityPanel"));
        row.Place(0, 56, BattleLayout.PanelWidth, BattleLayout.PanelHeight - 56);
        var step = BattleLayout.PanelWidth / BattleLayout.IconsPerRow;
        for (var i = 0; i < icons.Length; i++)
        {
            var column = i % BattleLayout.IconsPerRow;
            var x = isLeft ? column * step : BattleLayout.PanelWidth - (column + 1) * step;
            var icon = row.Add(new Button("icon" + i));
            icon.Place(x + 0.5f, i / BattleLayout.IconsPerRow * (BattleLayout.IconSize + 1), BattleLayout.IconSize, BattleLayout.IconSize);
            var image = icon.Add(new Picture("Image") { PreserveAspect = true, ReceivesInput = false });
            image.Stretch(1, 1, 1, 1);
            var level = icon.Add(new TextNode("Text")
            {
                FontSize = 8,
                Color = SKColors.White,
                HorizontalAlignment = HorizontalAlignment.Right,
                VerticalAlignment = VerticalAlignment.Bottom,
                ReceivesInput = false,
            });
            level.Stretch(0, 0, 1, 0);
            var index = i;
            icon.Clicked += () => IconTapped?.Invoke(index, icon);
            icon.Active = false;
            icons[i] = icon;
        }
    }

    /// <summary>A tap on the icon at that position.</summary>
    public event Action<int, Button>? IconTapped;

    /// <summary>Hides every icon and takes back its grey.</summary>
    public void ClearIcons()
    {
        foreach (var icon in icons)
        {
            icon.Active = false;
            icon.Color = SKColors.White;
            icon.BaseColor = null;
        }
    }

    /// <summary>Fills the icon at a position: its picture, the level when it is shown, a red frame for a negative level.</summary>
    public void SetIcon(int index, Sprite? picture, int level, bool showLevel)
    {
        if (index >= icons.Length)
            return;
        var icon = icons[index];
        icon.Get<Picture>("Image").Sprite = picture;
        icon.Get<TextNode>("Text").Text = showLevel && level != 0 ? level.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        icon.BaseColor = level < 0 ? NegativeFrame : null;
        icon.Scale = System.Numerics.Vector2.One;
        icon.Active = true;
    }

    /// <summary>Pulses the icon, and greys it when the ability has done its part.</summary>
    public void Pulse(int index, bool disable)
    {
        if (index < 0 || index >= icons.Length)
            return;
        var icon = icons[index];
        var tweens = Stage?.Tweens;
        if (tweens is not null)
        {
            tweens.Kill("pulse", icon);
            icon.Scale = System.Numerics.Vector2.One;
            tweens.PunchScale(icon, System.Numerics.Vector2.One * 0.4f, 0.25f, 10, 1f).SetId("pulse");
        }
        if (disable)
            Disable(index);
    }

    /// <summary>Greys the icon at once: the ability does not act in this fight.</summary>
    public void Disable(int index)
    {
        if (index >= 0 && index < icons.Length)
            icons[index].Color = Grey;
    }
}
