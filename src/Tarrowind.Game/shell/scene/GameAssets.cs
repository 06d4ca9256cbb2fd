using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Resources;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The built assets as the scene reads them: pictures and sounds from the stage's cache, the story and
/// the data tables as the text files that the content build writes under "Text/".
/// </summary>
public sealed class GameAssets
{
    private readonly ResourceCache cache;

    private GameAssets(ResourceCache cache, ShellAssets shell)
    {
        this.cache = cache;
        Shell = shell;
    }

    /// <summary>Pictures, sounds and the mixer for the shell.</summary>
    public ShellAssets Shell { get; }

    public static GameAssets From(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var cache = stage.Resources;
        return new GameAssets(cache, ShellAssets.From(cache, stage.Audio));
    }

    public Sprite? LoadSprite(string path) => cache.LoadSprite(path);

    /// <summary>A text file by its path with its extension ("Text/en/sub.json"), or null when it is missing.</summary>
    public string? ReadText(string path) => cache.LoadText(Path.ChangeExtension(path, null));

    /// <summary>The data tables that every scene stands on; without them there is no game to show.</summary>
    public SceneBuilder.TableFiles Tables() =>
        new(Table("itemJson"), Table("monsterJson"), Table("traitJson"), Table("abilityJson"), ReadText("Text/characterJson.json"));

    private string Table(string name)
    {
        var path = $"Text/{name}.json";
        return ReadText(path) ?? throw new FileNotFoundException(
            $"The game's data table {path} is missing from {cache.RootDirectory}; the content build makes it.", path);
    }
}
