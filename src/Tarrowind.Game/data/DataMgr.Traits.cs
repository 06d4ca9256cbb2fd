using System.Text;
using Tarrowind.Game.Text;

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
    /// The trait lines of the start page: one gain line for each held trait (no trait, id 0, gets none),
    /// with its name in the current language.
    /// </summary>
    public string GetTraitText()
    {
        var text = new StringBuilder();
        foreach (var id in traitList.Where(id => id != 0))
        {
            var trait = traitDB.GetTraitData(id)
                ?? throw new InvalidDataException($"The trait table has no trait {id}.");
            text.Append(" <color=#008000>+<link=wave> ").Append(Str.trait[language]).Append(" : ")
                .Append(trait.name?[language]).Append("</link></color>\n");
        }
        return text.ToString();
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
