namespace Tarrowind.Game.Events;

/// <summary>The story page's choice buttons, re-evaluated when carried or worn items change.</summary>
public interface IStoryChoices
{
    void RefreshChocieBtnForItems();
}
