/*
 * Tests when the ability popup opens or closes and which text it shows. The test class is itself
 * the view: ShowAt and Hide append to the shown list, and the popup's own IsShown tells its state.
 * Tap plays one finger tap in the order touch, Show, release, and the tests build on it. xUnit
 * creates a new instance for each test, so the popup and the list start fresh.
 */
using System.Numerics;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Data;

public class AbilityInfoPopupTests : IAbilityInfoView
{
    private readonly List<string> shown = [];
    private readonly AbilityInfoPopup popup;

    public AbilityInfoPopupTests() => popup = new AbilityInfoPopup(new GameFixture().Data, this);

    void IAbilityInfoView.UseLanguageLayout(int language) { }

    IRichTextElement IAbilityInfoView.descriptionLabel { get; } = new Label();

    private sealed class Label : IRichTextElement
    {
        public float LayoutWidth => 300f;

        public bool WordWrapping { get; set; } = true;

        public bool Overflow { get; set; }

        /// <summary>
        /// Ten units a character against a layout width of 300 means that 30 characters fill a
        /// line.
        /// </summary>
        public float GetPreferredWidth(string text) => text.Length * 10f;
    }

    void IAbilityInfoView.ShowAt(Vector2 pos, Vector3 localPos, string name, string description) => shown.Add($"{name}: {description}");

    void IAbilityInfoView.Hide() => shown.Add("hidden");

    /// <summary>
    /// The popup must hear of the touch before Show, since it has to tell a tap that should close
    /// it from one that should open it. The final Update without a touch ends the tap, so the next
    /// one counts as new.
    /// </summary>
    private void Tap(int icon, string screen = "backpack", int id = 0, int level = 1)
    {
        popup.Update(anyTouchDown: true, 0.05f);
        popup.Show(id, level, Vector2.Zero, new Vector3(70, 80, 0), icon, screen);
        popup.Update(anyTouchDown: false, 0.05f);
    }

    [Fact]
    public void A_second_tap_on_the_same_icon_closes_and_a_third_opens()
    {
        Tap(2);
        Assert.True(popup.IsShown);
        Tap(2);
        Assert.False(popup.IsShown);
        // Lets a full second pass without a touch, far more than the 0.05 inside a tap, so the
        // third tap stands apart from the one that closed the popup.
        popup.Update(false, 1f);
        Tap(2);
        Assert.True(popup.IsShown);
    }

    [Fact]
    public void Another_icon_or_the_same_icon_of_another_screen_opens_at_once()
    {
        Tap(2);
        Tap(3);
        Assert.True(popup.IsShown);
        // The icon number is the same as before, so the screen name is what makes this a different
        // icon.
        Tap(3, "shop");
        Assert.True(popup.IsShown);
    }

    [Theory]
    [InlineData(3, "Might +3: Damage +30 %")]
    [InlineData(0, "Might 0: Damage +0 %")]
    public void The_name_shows_the_level_with_its_sign(int level, string expected)
    {
        Tap(1, level: level);
        Assert.Equal(expected, shown[^1]);
    }

    [Fact]
    public void A_negative_level_without_words_of_its_own_reads_reduced()
    {
        // Might has no text for a weakened level, so its name is joined with the general word for
        // reduced. Balance does have one and shows its own numbers.
        Tap(1, level: -1);
        Assert.Equal($"Might -1: Might {Str.reduced[1]}", shown[^1]);
        Tap(4, id: 3, level: -2);
        Assert.Equal("Balance -2: 20 % 10 %", shown[^1]);
    }
}
