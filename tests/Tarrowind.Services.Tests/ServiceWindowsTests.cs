/*
 * Drives the service windows on a headless stage: a test opens the picker, reel or consent form
 * with a callback, taps buttons by name or advances the host's time, and compares the collected
 * answers. One ServiceWindows is opened again and again within a test, so answers left over from
 * an earlier opening would show up in the lists.
 */
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Nodes;
using Tarrowind.Game.Online;

namespace Tarrowind.Services.Tests;

public class ServiceWindowsTests
{
    private static (HeadlessHost host, ServiceWindows windows) Open()
    {
        var host = new HeadlessHost();
        var layer = host.Stage.Root.Add(new Node("layer"));
        layer.Stretch();
        return (host, new ServiceWindows(layer, _ => null));
    }

    [Fact]
    public void The_picker_answers_with_the_profile_tapped_a_new_name_or_nothing()
    {
        var (host, windows) = Open();
        using var _ = host;
        var answers = new List<ProfileChoice?>();
        ProfileInfo[] profiles = [new("a", "Ann"), new("b", "Bob")];

        windows.PickProfile(profiles, answers.Add);
        host.Step();
        // Profile buttons count from zero, so this is the second profile, Bob.
        host.Tap("btn_profile1");
        windows.PickProfile(profiles, answers.Add);
        // The spaces around the name must be gone from the answer.
        windows.window.field.Text = "  Cleo ";
        host.Tap("btn_yes");
        windows.PickProfile(profiles, answers.Add);
        host.Tap("btn_yes"); // no name typed
        windows.PickProfile(profiles, answers.Add);
        // Declining and confirming an empty name both answer null, so the callback still comes and
        // a waiting sign-in can end.
        host.Tap("btn_no");

        Assert.Equal([new ProfileChoice("b", null), new ProfileChoice(null, "Cleo"), null, null], answers);
        Assert.False(windows.window.IsOpen);
    }

    [Fact]
    public void The_reel_rewards_only_when_it_ran_to_its_end()
    {
        var (host, windows) = Open();
        using var _ = host;
        var ends = new List<bool>();
        windows.ShowReel(ends.Add);
        // Closed by tap halfway, the reel answers false; the second one runs past its full length
        // untouched and answers true.
        host.Advance(RewardReel.Seconds / 2);
        host.Tap("btn_reel_close");
        windows.ShowReel(ends.Add);
        host.Advance(RewardReel.Seconds + 1);
        Assert.Equal([false, true], ends);
        Assert.False(windows.reel.IsOpen);
    }

    [Fact]
    public void The_consent_form_answers_agree_or_decline()
    {
        var (host, windows) = Open();
        using var _ = host;
        var answers = new List<bool>();
        windows.ShowConsentForm(answers.Add);
        host.Tap("btn_no");
        windows.ShowConsentForm(answers.Add);
        host.Tap("btn_yes");
        Assert.Equal([false, true], answers);
    }
}
