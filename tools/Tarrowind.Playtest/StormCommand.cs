using System.CommandLine;

namespace Tarrowind.Playtest;

/// <summary>
/// "storm": random clicks, drags, keys, text, wheel turns, resizes and hiding sent to the game on the
/// headless host, in rounds of a fresh installation each, in every language in turn; after each round
/// the game must still reach a new page when played on. A failed round is named by the seed and the
/// events that replay it alone.
/// </summary>
internal static class StormCommand
{
    private const int LanguageCount = 10;

    public static Command Create()
    {
        var events = new Option<int>("--events") { Description = "How many random inputs to send in all", DefaultValueFactory = _ => 10_000 };
        events.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
                result.AddError("--events must be at least 1.");
        });
        var seed = new Option<ulong>("--seed") { Description = "Seed of the first round; round n plays seed + n", DefaultValueFactory = _ => 1 };
        var round = new Option<int>("--round") { Description = "Inputs of one round, each on a fresh installation", DefaultValueFactory = _ => 5_000 };
        round.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
                result.AddError("--round must be at least 1.");
        });
        var language = new Option<int?>("--language") { Description = "Language index, 0 to 9; by default each round takes the next" };
        language.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is { } value && value is < 0 or >= LanguageCount)
                result.AddError($"--language must be between 0 and {LanguageCount - 1}; {value} was given.");
        });
        var command = new Command("storm", "Sends random input to the game and checks that it still plays on")
        {
            events, seed, round, language,
        };
        command.SetAction(parse => Run(parse.GetValue(events), parse.GetValue(seed), parse.GetValue(round), parse.GetValue(language)));
        return command;
    }

    private static int Run(int events, ulong seed, int round, int? language)
    {
        var failures = new List<string>();
        var rounds = 0;
        var seen = new SeenPages();
        for (var sent = 0; sent < events; sent += round, rounds++)
        {
            var count = Math.Min(round, events - sent);
            var roundSeed = seed + (ulong)rounds;
            var lang = language ?? (int)(roundSeed % LanguageCount);
            var options = new PlayOptions(1, roundSeed, careful: false, lang, difficulty: 0, ownedAll: false, restarts: true);
            string? problem;
            using (var play = new PlaySession(options, roundSeed, seen))
                problem = play.Storm(count);
            if (problem is not null)
            {
                var replay = $"storm --events {count} --round {count} --seed {roundSeed} --language {lang}";
                failures.Add($"seed {roundSeed} ({replay}): {problem}");
                Console.Error.WriteLine($"round with seed {roundSeed} failed ({replay}): {problem}");
            }
        }
        Console.WriteLine($"{events} events in {rounds} rounds, {failures.Count} failed");
        return failures.Count == 0 ? 0 : 1;
    }
}
