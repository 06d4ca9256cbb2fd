namespace Tarrowind.Game.Data;

// Trait start rewards and the trait change of a story result.
public sealed partial class DataMgr
{
    /// <summary>The missions a change of trait completes, as (path, mission slot), in the order reported.</summary>
    private static readonly (int path, int slot)[] TraitChangeMissions = [(0, 3), (1, 2), (2, 2), (3, 2)];

    /// <summary>Applies the start reward of every held trait, in list order (a repeated id twice).</summary>
    public void GiveTraitReward()
    {
        foreach (var id in traitList.ToList())
            RewardTrait(id);
    }

    /// <summary>Applies the start reward of one trait id; ids without a reward grant nothing.</summary>
    public void RewardTrait(int traitIndex)
    {
        if (TraitRewards.For(traitIndex) is not { } reward)
            return;
        if (reward.slot >= 0)
            ChangeUserData(reward.slot, reward.amount, false);
        abList.AddRange(reward.abilities);
    }

    /// <summary>
    /// Replaces the adventurer's traits by one and applies its reward; the rewards of the traits held
    /// before stay, as they were granted for good.
    /// </summary>
    public void ChangeTrait(int traitIndex)
    {
        foreach (var (path, slot) in TraitChangeMissions)
            pathMissions?.CompleteMission(path, slot);
        traitList.Clear();
        traitList.Add(traitIndex);
        RewardTrait(traitIndex);
        statusView?.EditCharName(charName);
    }
}
