using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Online;

namespace Tarrowind.Game.Events;

/// <summary>
/// The story's rules of one scene, built together because they lean on one another: the item and flag
/// groups, the requirement language, the result roll, the rewards and the outcome credits. The story
/// controller holds one and calls each part directly.
/// </summary>
public sealed class StoryRules
{
    public readonly StoryGroups groups;
    public readonly StoryRequirements requirements;
    public readonly ResultRoll roll;
    public readonly StoryRewards rewards;
    public readonly OutcomeCredits credits;

    /// <param name="data">The game state that the rules read and change.</param>
    /// <param name="ruleDice">The rules' random source; every draw of the roll and the foe pick comes from it.</param>
    public StoryRules(DataMgr data, IRandomSource ruleDice)
    {
        groups = new StoryGroups(data);
        requirements = new StoryRequirements(data, groups);
        roll = new ResultRoll(data, requirements, ruleDice);
        rewards = new StoryRewards(data);
        credits = new OutcomeCredits(data);
    }

    /// <summary>Gives every part the backpack and hard-mode roles it asks of; without one the backpack holds nothing and failures weigh as written.</summary>
    public void Connect(IStoryItems? items, IHardModeEventPenalty? hardMode)
    {
        groups.items = items;
        requirements.items = items;
        rewards.items = items;
        roll.hardMode = hardMode;
    }
}
