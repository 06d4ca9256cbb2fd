using Tarrowind.Engine.Hosting;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Online;

/// <summary>What the online manager shows and asks, and the reload after a cloud copy is applied.</summary>
public interface IAccountPrompts
{
    void Message(string text);

    void Ask(string text, string yes, string no, Action? onYes, Action? onNo);

    /// <summary>Rebuilds the game's scene from the local save.</summary>
    void ReloadScene();

    /// <summary>Opens the game's store page, where a newer version can be had.</summary>
    void OpenStorePage();
}

/// <summary>The prompts through the scene's shared popups; skipped while no scene stands.</summary>
public sealed class AccountPrompts(Stage stage, string storePage) : IAccountPrompts
{
    public void Message(string text) => Popup.ins?.defaultPopup.Show(text);

    public void Ask(string text, string yes, string no, Action? onYes, Action? onNo) =>
        Popup.ins?.selectTwo.Show(text, yes, no, onClickYes: onYes, onClickNo: onNo);

    public void ReloadScene() => stage.Scenes.Load(0);

    public void OpenStorePage()
    {
        if (storePage.Length > 0)
            stage.Platform.OpenUrl(storePage);
    }
}
