using Tarrowind.Content.Sources;
using Tarrowind.Content.Translation;
using Tarrowind.Game.EarlyScreens;
using Tarrowind.Game.Shell;

namespace Tarrowind.Content.Tables;

/// <summary>The early screens' tables: the map's places, the quest board's papers and the older ending's story files.</summary>
public sealed record CompiledEarlyTables(MapDB Places, QuestJson Quests, EndingOldJson EndingOld);

/// <summary>
/// Compiles the tables of the early screens. Their texts are the screens' own, in Korean, and are not
/// translated. The map needs a place of every tier it draws and the village's place 0; every place id
/// has its picture and its enemy line, so ids run from 0 to 19.
/// </summary>
public sealed class EarlyTableCompiler(TableSources sources, TextCatalog catalog, FaultList faults)
{
    /// <summary>Tiers the map draws from.</summary>
    private const int Tiers = 5;

    /// <summary>Papers the board makes.</summary>
    private const int Papers = 9;

    public CompiledEarlyTables Compile() => new(Places(), Quests(), EndingOld());

    private MapDB Places()
    {
        var filler = new RecordFiller<MapData>(faults, catalog).Close("monstersID");
        var db = new MapDB();
        SourceNode? first = null;
        foreach (var (name, keyNode, source) in sources.Rows("map"))
        {
            first ??= keyNode;
            var row = new MapData { id = -1 };
            filler.Fill(row, source, $"place '{name}'", $"map/{name}");
            if (row.id is < 0 or >= EarlyArt.Places)
                faults.Add(keyNode, $"place '{name}' needs an id from 0 to {EarlyArt.Places - 1}, which its picture and enemy line are found by");
            else if (db.list.Any(p => p.id == row.id))
                faults.Add(keyNode, $"two places have the id {row.id}");
            if (row.nameKorean.Length == 0 || row.desc.Length == 0)
                faults.Add(keyNode, $"place '{name}' needs a nameKorean and a desc");
            db.list.Add(row);
        }
        if (first is not null)
        {
            if (db.list.All(p => p.id != 0))
                faults.Add(first, "the places need one with id 0, the place of the starting village");
            for (var tier = 0; tier < Tiers; tier++)
                if (db.list.All(p => p.tier != tier))
                    faults.Add(first, $"the places need one of tier {tier}: the map draws every tier from 0 to {Tiers - 1}");
        }
        return db;
    }

    private QuestJson Quests()
    {
        var filler = new RecordFiller<QuestPaper>(faults, catalog);
        var quests = new QuestJson();
        foreach (var (name, keyNode, source) in sources.Rows("quests"))
        {
            var paper = new QuestPaper();
            filler.Fill(paper, source, $"quest '{name}'", $"quest/{name}");
            if (paper.title.Length == 0 || paper.desc.Length == 0)
                faults.Add(keyNode, $"quest '{name}' needs a title and a desc");
            if (paper.foe.Length > 0 && paper.scene != GameScene.SceneName)
                faults.Add(keyNode, $"quest '{name}' fights {paper.foe} and sets out to a scene: the game has only '{GameScene.SceneName}'");
            if (quests.list.Count == Papers)
                faults.Add(keyNode, $"the board holds {Papers} papers; quest '{name}' has no place on it");
            else
                quests.list.Add(paper);
        }
        return quests;
    }

    // Each row is one story file, told in file order: passages, each with the lines it may be told in.
    private EndingOldJson EndingOld()
    {
        var result = new EndingOldJson();
        foreach (var (name, keyNode, source) in sources.Rows("narrations"))
        {
            source.CheckFields(faults, $"narration '{name}'", "passages");
            var file = new StoryJson();
            foreach (var passage in source["passages"]?.Items() ?? [])
            {
                passage.CheckFields(faults, $"a passage of narration '{name}'", "text", "image");
                var lines = passage["text"]?.Scalars().Select(s => s.Text ?? "").Where(t => t.Length > 0).ToList() ?? [];
                if (lines.Count == 0)
                    faults.Add(passage, $"a passage of narration '{name}' needs a text: one line, or a list of lines to choose from");
                file.list.Add(new DialogData { image = passage["image"]?.Text ?? "", text = lines });
            }
            if (file.list.Count == 0)
                faults.Add(keyNode, $"narration '{name}' needs passages");
            result.files.Add(file);
        }
        return result;
    }
}
