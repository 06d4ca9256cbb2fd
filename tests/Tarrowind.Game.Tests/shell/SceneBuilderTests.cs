/*
 * Builds the game's managers twice over one preference store and checks what survives. The second
 * build must repoint the static `ins` references to new objects and bring back only state that was
 * saved. The shown language is static as well, so Dispose puts it back to English once the test is
 * over.
 */
using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Tests.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Tests.Shell;

// The builder sets the shown language for the whole program, as the gate's own tests do.
[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class SceneBuilderTests : IDisposable
{
    public void Dispose() => TextLanguage.Current = TextLanguage.English;

    private static readonly SceneBuilder.TableFiles Files =
        new(GameFixture.Items, GameFixture.Monsters, GameFixture.Traits, GameFixture.Abilities, null);

    [Fact]
    public void A_reload_replaces_every_manager_and_brings_back_only_what_was_saved()
    {
        var store = new MemoryPreferenceStore();
        var first = SceneBuilder.Build(store, new SeededRandom(1), "ko-KR", Files, _ => { });
        first.RunFirstFrame();
        Assert.Same(first.data, DataMgr.ins);
        Assert.Same(first.inventory, Inventory.ins);
        Assert.Same(first.equipment, Equipment.ins);
        Assert.Equal(TextLanguage.Korean, first.data.language);
        Assert.Equal(TextLanguage.Korean, TextLanguage.Current);

        first.inventory.AddItem(2, -1, true);
        first.equipment.items[0] = first.data.itemDB.GetItemData(10000)!;
        // Changed before the save yet expected back as 0, which shows that this value is not among
        // the saved ones.
        first.data.damageTake = 7;
        first.data.SaveDataForLanguage();

        var second = SceneBuilder.Build(store, new SeededRandom(2), "ko-KR", Files, _ => { });
        second.RunFirstFrame();
        Assert.Same(second.data, DataMgr.ins);
        Assert.NotSame(first.inventory, Inventory.ins);
        Assert.Equal(2, second.inventory.items[0].index);
        Assert.Equal(10000, second.equipment.items[0].SavedId);
        Assert.Equal(0, second.data.damageTake);
        // Nothing here sets bookItem directly; entry 2 matches the index of the item given to
        // AddItem before the save.
        Assert.Equal(1, second.data.bookItem[2]);
    }
}
