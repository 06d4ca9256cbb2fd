using Tarrowind.Engine.Prefs;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Gear;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// Builds the game's managers in their start-up order and sets each single instance; a scene reload
/// builds them again, so that nothing outlives a reload but what the store holds.
/// </summary>
public sealed class SceneBuilder
{
    /// <summary>The game state manager of the scene.</summary>
    public required DataMgr data { get; init; }

    public required Inventory inventory { get; init; }

    public required Equipment equipment { get; init; }

    /// <summary>Items waiting for a free backpack slot; they live as long as the scene.</summary>
    public required OverflowQueue overflow { get; init; }

    /// <summary>The story's requirement, roll, reward and credit rules; the story controller takes them from here.</summary>
    public required StoryRules story { get; init; }

    /// <summary>
    /// The screens of the scene that the shell calls through their roles (the new-run popup, the story
    /// page, the status panel, the online account); each screen sets its role here as it is built.
    /// </summary>
    public ShellNeighbours neighbours { get; } = new();

    /// <summary>The table files, read by the host from the game's assets.</summary>
    public sealed record TableFiles(string items, string monsters, string traits, string abilities, string? characters);

    /// <summary>
    /// The game state manager first (it loads the save or rolls the first adventurer, and chooses the
    /// language that the story tables then read), then the backpack with the saved items; on the first
    /// frame the book and trait lists are sized and the equipment puts on the saved items.
    /// <paramref name="views"/> sets the screens' roles on the new manager before its creation step runs.
    /// </summary>
    public static SceneBuilder Build(IPreferenceStore store, IRandomSource ruleDice, string deviceLanguage, TableFiles files,
        Action<DataMgr> views)
    {
        var tables = new GameTables
        {
            items = new ItemDataBase(files.items, ruleDice),
            monsters = new MonsterDataBase(files.monsters, ruleDice),
            traits = new TraitDataBase(files.traits, ruleDice),
            abilities = new AbilityDataBase(files.abilities),
            characters = files.characters is null ? null : new CharacterDataBase(files.characters),
        };
        var data = new DataMgr(store, ruleDice, deviceLanguage, tables);
        var equipment = new Equipment(data);
        var inventory = new Inventory(data);
        var overflow = new OverflowQueue();
        equipment.overflow = overflow;
        inventory.overflow = overflow;
        data.equipment = equipment;
        data.inventory = inventory;
        data.overflow = overflow;
        views(data);
        DataMgr.ins = data;
        Equipment.ins = equipment;
        Inventory.ins = inventory;
        OverflowQueue.ins = overflow;

        data.RunCreationStep();
        // Every text shown from here on, the story tables' included, is in the language just chosen.
        TextLanguage.Current = data.language;
        inventory.Init();
        overflow.Reopen(data.itemDB, data.OverflowItemID);
        var story = new StoryRules(data, ruleDice);
        return new SceneBuilder { data = data, inventory = inventory, equipment = equipment, overflow = overflow, story = story };
    }

    /// <summary>The first-frame steps, once every manager of the scene has been created.</summary>
    public void RunFirstFrame()
    {
        data.RunFirstFrameStep();
        equipment.Start();
    }
}
