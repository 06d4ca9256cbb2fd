using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Prefs;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Shell;

public class GameBootTests
{
    [Fact]
    public void The_game_opens_on_the_gallery_and_saves_once_when_the_window_closes()
    {
        using var host = new HeadlessHost();
        var store = new MemoryPreferenceStore();
        var session = GameBoot.Start(host.Stage, store);
        host.Step();

        Assert.Same(host.Stage, session.Stage);
        Assert.NotNull(host.Stage.Root.FindDescendant("btn_ok"));
        Assert.Equal(0, store.FlushCount);

        host.Stage.Closing();

        Assert.Equal(1, store.FlushCount);
    }

    [Fact]
    public void A_closing_save_that_fails_is_logged_and_does_not_stop_the_close()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        void Record(Microsoft.Extensions.Logging.LogLevel _, string line) => errors.Add(line);
        GameLog.Written += Record;
        try
        {
            GameBoot.Start(host.Stage, new FullDiskStore());
            host.Stage.Closing();
        }
        finally
        {
            GameLog.Written -= Record;
        }

        Assert.Contains(errors, line => line.StartsWith("Boot: The closing save failed: the disk is full", StringComparison.Ordinal));
    }

    /// <summary>A store on a full disk: every value is kept in memory, and no flush succeeds.</summary>
    private sealed class FullDiskStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore inner = new();

        public event Action<FlushResult>? FlushFailed;

        public bool HasKey(string key) => inner.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

        public bool GetBool(string key, bool defaultValue = false) => inner.GetBool(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetBool(string key, bool value) => inner.SetBool(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public FlushResult Flush()
        {
            var result = FlushResult.Failure("the disk is full");
            FlushFailed?.Invoke(result);
            return result;
        }
    }
}
