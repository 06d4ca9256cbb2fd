using Microsoft.Extensions.Logging;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Events;

// The walk over the story as it ships: every event, choice and result of the compiled content is
// driven through the rewards, battle terms and closing buttons of a tap. A record the event logic
// cannot process fails here, not in a player's run.
[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class EventWalkTests
{
    // Every language walks every result, since each has its own story files; the walk of drawn
    // results is the same logic over fewer results, so one language does.
    public static TheoryData<int, bool> Walks()
    {
        var walks = new TheoryData<int, bool> { { 1, false } };
        for (var language = 0; language < Game.Text.TextLanguage.Count; language++)
            walks.Add(language, true);
        return walks;
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_walk_handles_every_event_choice_and_result_of_the_real_story(int language, bool allResult)
    {
        using var host = new HeadlessHost();
        GameShots.Boot(host.Stage, new ScreenOptions(language, false));
        var ctrl = EventCtrl.ins!;
        var lists = ctrl.eventDB.Take(EventCtrl.eEvent.Lists).ToArray();
        var errors = new List<string>();
        void Record(LogLevel level, string line)
        {
            if (level >= LogLevel.Error)
                errors.Add(line);
        }
        GameLog.Written += Record;
        EventWalk walk;
        try
        {
            walk = ctrl.CheckAllEvent(allResult);
        }
        finally
        {
            GameLog.Written -= Record;
        }

        Assert.Null(walk.failure);
        Assert.Empty(errors);
        Assert.Equal(lists.Sum(l => l.Count), walk.events);
        Assert.Equal(lists.Sum(l => l.Sum(e => e.choice.Count)), walk.choices);
        var results = lists.Sum(l => l.Sum(e => e.choice.Sum(c => allResult ? c.result.Count : Math.Min(1, c.result.Count))));
        Assert.Equal(results, walk.results);
        Assert.True(walk.events > 100, $"only {walk.events} events: the real story did not load");
        // The walk leaves the page at its last record and writes no page state of its own.
        Assert.Equal(0, DataMgr.ins!.curEventState);
        Assert.False(ctrl.canChoice);
    }
}
