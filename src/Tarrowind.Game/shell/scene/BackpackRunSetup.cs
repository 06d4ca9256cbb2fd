using Tarrowind.Game.Adventurer;
using Tarrowind.Game.Events;

namespace Tarrowind.Game.Shell;

/// <summary>
/// What a new run and the end of a run ask of the adventurer's side, served by the backpack model:
/// the backpack emptied and sized anew, and the overflow queue dropped. No backpack panel is open in
/// this game to be closed, and no difficulty level gives abilities, so those two steps have nothing to do.
/// </summary>
public sealed class BackpackRunSetup(Inventory inventory, OverflowQueue overflow) : IRunSetup
{
    public void ResetInven() => inventory.ResetInven();

    public void AddUserAbilityByHardMode()
    {
    }

    public void HideInventory()
    {
    }

    public void ClearOverflow() => overflow.HideAll();
}
