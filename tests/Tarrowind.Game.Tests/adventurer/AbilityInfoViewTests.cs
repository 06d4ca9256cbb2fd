/*
 * Checks the panel that explains an ability: its texts, its place beside the icon and the wrapping
 * of its description. The popup fills and moves the view, and the tests read the view directly
 * without putting it on a stage. The text language is static and shared with other tests, so the
 * constructor sets English and the class joins the collection for tests that change it.
 */
using System.Numerics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Adventurer;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class AbilityInfoViewTests
{
    public AbilityInfoViewTests() => TextLanguage.Current = TextLanguage.English;

    [Fact]
    public void The_panel_shows_the_ability_beside_its_icon_and_stays_on_the_canvas()
    {
        var view = new AbilityInfoView();
        var popup = new AbilityInfoPopup(new GameFixture().Data, view);
        popup.Show(0, 1, new Vector2(180, 300), new Vector3(70, 80, 0), 0, "backpack");
        Assert.True(view.Active);
        Assert.Equal("Might +1", view.AbilityName.Text);
        Assert.StartsWith("Damage", view.Description.Text);
        // The panel is centred on the icon's x plus the offset, 180 + 70 = 250, and half the width
        // is taken off to reach its left edge.
        Assert.Equal(180 + 70 - (AbilityInfoView.PanelWidth / 2), view.AnchoredPosition.X);
        // The bottom edge must lie at or above 300 - 80 = 220; the small margin is for float
        // rounding.
        Assert.True(view.AnchoredPosition.Y + view.SizeDelta.Y <= 300 - 80 + 0.01f);

        // An icon at the right edge keeps the panel inside the canvas.
        popup.Hide();
        Assert.False(view.Active);
        // Unclamped, this would centre the panel 65 units past the right edge and put its bottom
        // above the top of the canvas, so both axes are tested.
        popup.Show(0, 1, new Vector2(Stage.CanvasWidth - 5, 20), new Vector3(70, 80, 0), 1, "backpack");
        Assert.InRange(view.AnchoredPosition.X, 0, Stage.CanvasWidth - AbilityInfoView.PanelWidth);
        Assert.InRange(view.AnchoredPosition.Y, 0, Stage.CanvasHeight);

        // A touch while the panel is open closes it.
        popup.Update(anyTouchDown: true, 0.05f);
        Assert.False(view.Active);
    }

    [Fact]
    public void Arabic_is_wrapped_to_the_panel_before_the_panel_has_ever_been_shown()
    {
        TextLanguage.Current = TextLanguage.Arabic;
        try
        {
            var view = new AbilityInfoView();
            // The view has never been shown, so the label must already know its width for the line
            // breaks to be found.
            var text = TextUtil.Fix(view.descriptionLabel, string.Join(' ', Enumerable.Repeat("تمثل الجاذبية الحضور ومهارة الكلام", 6)));
            Assert.Contains('\n', text);
        }
        finally
        {
            // Restored even when the assertion fails, because the setting would otherwise carry
            // over into other tests.
            TextLanguage.Current = TextLanguage.English;
        }
    }
}
