using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;
using Tarrowind.Game.Online;
using Tarrowind.Game.Tests.Data;

namespace Tarrowind.Services.Tests;

/// <summary>A game state, services, prompts and a clock around one online manager of the process.</summary>
internal sealed class Rig
{
    public Rig(IOnlineServices? services = null, GameFixture? game = null, string version = "1.2.0", TestClock? clock = null)
    {
        Game = game ?? new GameFixture();
        Services = services;
        Clock = clock ?? new TestClock();
        AccountMgr.ResetForTests();
        Account = AccountMgr.Create(services, Prompts, new AccountSettings(Clock, new SeededRandom(3), () => Game.Data, version, "English"));
    }

    public GameFixture Game { get; }
    public DataMgr Data => Game.Data;
    public IOnlineServices? Services { get; }
    public FakeServices Fake => (FakeServices)Services!;
    public TestClock Clock { get; }
    public RecordedPrompts Prompts { get; } = new();
    public AccountMgr Account { get; }

    public static Rig WithFake(Action<FakeServices>? setUp = null)
    {
        var fake = new FakeServices();
        setUp?.Invoke(fake);
        return new Rig(fake);
    }

    /// <summary>Runs frames, as the stage would, long enough for every queued answer to be carried out.</summary>
    public Rig Frames(int count = 12)
    {
        for (int i = 0; i < count; i++)
            Account.Update();
        return this;
    }

    /// <summary>
    /// Runs frames against the real services file, whose answers come from another thread, until the
    /// condition holds; fails after twenty seconds of real time.
    /// </summary>
    public void Until(Func<bool> done)
    {
        var limit = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < limit, "the services never answered");
            Account.Update();
            Thread.Sleep(5);
            Clock.Advance(0.05);
        }
        Frames();
    }

    /// <summary>The start-up sequence and the frames after it.</summary>
    public Rig Started()
    {
        Account.Start();
        return Frames();
    }
}
