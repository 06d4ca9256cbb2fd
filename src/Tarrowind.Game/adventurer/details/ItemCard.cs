using System.Numerics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Layout;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// One item as the item windows draw it: the picture in its frame, name, kind and price beside it, the
/// ability icons, the combat and damage lines and the description, which scrolls when it is long. It
/// grows to what it shows; Arabic mirrors it.
/// </summary>
public sealed class ItemCard : Node
{
    /// <summary>How many ability icons a card has room for.</summary>
    public const int AbilitySlots = 8;

    private const float AvatarSize = 52;
    private const float Gap = 6;
    private const float IconSize = 30;
    private const float IconGap = 4;
    private const float LineHeight = 20;
    private const float SmallSize = 13;

    private readonly float width;
    private readonly List<Button> abilityButtons = [];
    private readonly RichTextNodeElement damageElement;
    private readonly RichTextNodeElement descElement;
    private ItemAbilityIcon[] shownAbilities = [];

    public ItemCard(string name, float width) : base(name)
    {
        this.width = width;
        AvatarFrame = Add(new Picture("Avatar Frame") { HitTestable = false });
        Avatar = AvatarFrame.Add(new Picture("Avatar") { PreserveAspect = true, HitTestable = false });
        Avatar.Stretch(6, 6, 6, 6);
        txt_name = Label("txt_name", ShellUi.BodySize + 1, TextRole.Body);
        txt_name.RichText = true;
        txt_name.BestFit = true;
        txt_name.BestFitMinSize = 10;
        txt_name.BestFitMaxSize = ShellUi.BodySize + 1;
        txt_category = Label("txt_category", SmallSize, TextRole.Muted);
        // Arabic letters stand taller than Latin ones at the same size: the kind shrinks into its line
        // instead of climbing over the name.
        txt_category.BestFit = true;
        txt_category.BestFitMinSize = 9;
        txt_category.BestFitMaxSize = SmallSize;
        priceIcon = Add(new Picture("img_price") { PreserveAspect = true, HitTestable = false });
        txt_price = Label("txt_price", SmallSize, TextRole.Body);
        txt_price.RichText = true;
        txt_price.BestFit = true;
        txt_price.BestFitMinSize = 9;
        txt_price.BestFitMaxSize = SmallSize;
        abilityPanel = Add(new Node("abilityPanel"));
        for (var i = 0; i < AbilitySlots; i++)
        {
            int index = i;
            var button = abilityPanel.Add(new Button("ability" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            button.Add(new Picture("Image") { PreserveAspect = true, HitTestable = false }).Stretch(5, 5, 5, 5);
            var level = button.Add(new ShellText("Text", TextRole.Body)
            {
                FontSize = 10,
                HorizontalAlignment = HorizontalAlignment.Right,
                VerticalAlignment = VerticalAlignment.Bottom,
            });
            level.Stretch(0, 0, 1, 0);
            button.Clicked += () => AbilityTapped?.Invoke(shownAbilities[index], index, button.WorldCenter);
            button.Active = false;
            abilityButtons.Add(button);
        }
        txt_battlePoint = Label("txt_battlePoint", SmallSize + 1, TextRole.Body);
        txt_battlePoint.RichText = true;
        txt_battlePoint.WordWrap = false;
        txt_damage = Label("txt_damage", SmallSize, TextRole.Body);
        txt_damage.RichText = true;
        damageElement = new RichTextNodeElement(txt_damage);
        scroll = Add(new ScrollView("Scroll View"));
        scroll.Content.LayoutGroup = new StackLayout(StackDirection.Vertical) { StretchAcross = true };
        scroll.Content.ContentFit = ContentFit.Height;
        txt_desc = scroll.Content.Add(new ShellText("Text") { FontSize = SmallSize, WordWrap = true, RichText = true });
        descElement = new RichTextNodeElement(txt_desc);
        // The labels have their full width from the start: Arabic is wrapped to it before the card is laid out.
        txt_damage.Place(0, 0, width, LineHeight);
        scroll.Place(0, 0, width, LineHeight);
        txt_desc.Place(0, 0, width - 8, LineHeight);
    }

    /// <summary>Raised when an ability icon is tapped, with its place among the icons and its centre on the canvas.</summary>
    public event Action<ItemAbilityIcon, int, Vector2>? AbilityTapped;

    public Picture AvatarFrame { get; }

    public Picture Avatar { get; }

    public ShellText txt_name { get; }

    public ShellText txt_category { get; }

    public ShellText txt_price { get; }

    public Node abilityPanel { get; }

    public ShellText txt_battlePoint { get; }

    public ShellText txt_damage { get; }

    public ShellText txt_desc { get; }

    private readonly ScrollView scroll;
    private readonly Picture priceIcon;

    /// <summary>The label the damage line is wrapped to.</summary>
    public IRichTextElement damageLabel => damageElement;

    /// <summary>The label the description is wrapped to.</summary>
    public IRichTextElement descLabel => descElement;

    /// <summary>The icons of the combat line.</summary>
    public TextSpriteSheet? Icons
    {
        set
        {
            txt_battlePoint.SpriteSheet = value;
            txt_damage.SpriteSheet = value;
        }
    }

    /// <summary>
    /// Draws a description and lays the card out with the description at most that high (0 for none);
    /// returns the card's height.
    /// </summary>
    /// <remarks>The price tag (<c>priceTag</c>) stands before a bare price; null for a price line that says what it is.</remarks>
    public float Show(ItemDescription d, Sprite? picture, Sprite? frame, Sprite? abilityFrame, Sprite? abilityFrameRed,
        Func<string, Sprite?> loadSprite, float descHeight, bool rtl, Sprite? priceTag = null)
    {
        ArgumentNullException.ThrowIfNull(d);
        ArgumentNullException.ThrowIfNull(loadSprite);
        var horizontal = rtl ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        foreach (var text in new[] { txt_name, txt_category, txt_price, txt_battlePoint, txt_damage, txt_desc })
            text.HorizontalAlignment = horizontal;
        txt_name.VerticalAlignment = VerticalAlignment.Top;
        txt_category.VerticalAlignment = VerticalAlignment.Bottom;

        float textX = rtl ? 0 : AvatarSize + Gap;
        float textW = width - AvatarSize - Gap;
        AvatarFrame.Sprite = frame;
        AvatarFrame.Place(rtl ? width - AvatarSize : 0, 0, AvatarSize, AvatarSize);
        Avatar.Sprite = picture;
        Avatar.Active = picture != null;
        txt_name.Text = d.name;
        txt_name.Place(textX, 0, textW, 34);
        txt_category.Text = d.category;
        txt_category.Place(textX, 34, textW, 18);

        float y = AvatarSize + Gap;
        txt_price.Active = d.price.Length > 0;
        priceIcon.Active = txt_price.Active && priceTag != null;
        if (txt_price.Active)
        {
            txt_price.Text = d.price;
            float tag = priceIcon.Active ? LineHeight + 4 : 0;
            priceIcon.Sprite = priceTag;
            priceIcon.Place(rtl ? width - LineHeight : 0, y, LineHeight, LineHeight);
            txt_price.Place(rtl ? 0 : tag, y, width - tag, LineHeight);
            y += LineHeight + 2;
        }

        shownAbilities = [.. d.abilities.Take(AbilitySlots)];
        abilityPanel.Active = shownAbilities.Length > 0;
        for (var i = 0; i < abilityButtons.Count; i++)
        {
            var button = abilityButtons[i];
            button.Active = i < shownAbilities.Length;
            if (!button.Active)
                continue;
            var icon = shownAbilities[i];
            button.Sprite = icon.isNegative ? abilityFrameRed : abilityFrame;
            button.Color = SkiaSharp.SKColors.White;
            button.Get<Picture>("Image").Sprite = loadSprite(icon.iconPath);
            button.Get<TextNode>("Text").Text = icon.levelText;
            float x = i * (IconSize + IconGap);
            button.Place(rtl ? width - IconSize - x : x, 0, IconSize, IconSize);
        }
        if (abilityPanel.Active)
        {
            abilityPanel.Place(0, y, width, IconSize);
            y += IconSize + Gap;
        }

        txt_battlePoint.Active = d.combatLine.Length > 0;
        if (txt_battlePoint.Active)
        {
            txt_battlePoint.Text = d.combatLine;
            txt_battlePoint.Place(0, y, width, LineHeight);
            y += LineHeight;
        }
        txt_damage.Active = d.damageLine != null;
        if (d.damageLine != null)
        {
            txt_damage.Text = d.damageLine;
            float h = MathF.Max(LineHeight, txt_damage.PreferredHeightOf(d.damageLine, width));
            txt_damage.Place(0, y, width, h);
            y += h;
        }
        scroll.Active = descHeight > 0;
        if (scroll.Active)
        {
            y += Gap;
            txt_desc.Text = d.desc;
            // A short description takes only its own lines; a long one scrolls in the room given.
            float wanted = MathF.Max(LineHeight, txt_desc.PreferredHeightOf(d.desc, width - 8) + 4);
            descHeight = MathF.Min(descHeight, wanted);
            scroll.Place(0, y, width, descHeight);
            scroll.NormalizedPosition = new Vector2(0, 1);
            y += descHeight;
        }
        Place(AnchoredPosition.X, AnchoredPosition.Y, width, y);
        return y;
    }

    private ShellText Label(string name, float size, TextRole role)
    {
        var text = Add(new ShellText(name, role) { FontSize = size, WordWrap = true });
        text.Place(0, 0, width, LineHeight);
        return text;
    }
}
