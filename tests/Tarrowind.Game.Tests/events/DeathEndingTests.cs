/*
 * Checks which of nine endings a death brings: three alignment bands times three experience bands,
 * numbered 3 × alignment band + experience band. One test calls the rule directly at the band
 * edges, the other lets the adventurer die and reads the recorded ending.
 */
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;

namespace Tarrowind.Game.Tests.Events;

public sealed class DeathEndingTests
{
    // The bands meet at -24/-25, 24/25, 29/30 and 69/70; each side of every edge is here.
    [Theory]
    [InlineData(-25, 29, 0)]
    [InlineData(-100, 30, 1)]
    [InlineData(-25, 70, 2)]
    [InlineData(-24, 0, 3)]
    [InlineData(-24, 30, 4)]
    [InlineData(24, 69, 4)]
    [InlineData(24, 70, 5)]
    [InlineData(25, 29, 6)]
    [InlineData(100, 69.5, 7)]
    [InlineData(25, 70, 8)]
    [InlineData(-24.5, 29.9, 0)]
    [InlineData(24.5, 30, 4)]
    public void The_death_ending_follows_the_alignment_and_how_far_the_adventurer_came(float alignment, float exp, int ending) =>
        Assert.Equal(ending, EventCtrl.DeathEnding(alignment, exp));

    [Fact]
    public void A_final_death_records_the_ending_of_the_adventurer_who_died()
    {
        var story = new StoryFixture();
        story.Data.mainEventList.Clear();
        story.Data.mainEventList.Add(0);
        story.Data.SetUserData(StatSlot.Alignment, 40);
        story.Data.SetUserData(StatSlot.Exp, 45);

        story.ctrl.Death(false);

        // Alignment 40 is in band 2 and experience 45 in band 1, so 3 × 2 + 1 = 7.
        Assert.Equal([7], story.Data.mainEpList);
    }
}
