using Lexigrove.Game.Rewards;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Rendering;
using Lexigrove.Platform.UI;

namespace Lexigrove.Desktop.Tests;

/// <summary>The window loop's rest, beat by beat on the headless engine: few frames run, and nothing due runs late.</summary>
public sealed class RestGateTests
{
    const float Beat = 1f / 60f;

    /// <summary>
    /// Beat by beat, or sleeping after a beat that ran no frame until the gate's due time, as the window loop does
    /// on its X connections when nothing wakes it sooner.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resting_loop_runs_a_countdown_on_every_whole_second_and_skips_the_beats_between(bool sleepsUntilDue)
    {
        TimerText timer = null!;
        Text text = null!;
        using var host = new HeadlessHost(new HostOptions { Width = 720, Height = 1280 });
        host.Engine.Scenes.Register(0, () =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>(c => c.OrthographicSize = 6.4f);
            var canvas = GameObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            var label = GameObject.CreateUI("Countdown", canvas.Transform);
            text = label.AddComponent<Text>(t => t.FontSize = 40);
            timer = label.AddComponent<TimerText>(t =>
            {
                t.countUp = false;
                t.timeValue = 5;
                t.runOnStart = true;
            });
        });
        host.Start();

        var engine = host.Engine;
        var gate = new RestGate();
        var redraws = new RedrawGate();
        var changes = new List<float>();
        var shown = text.Value;
        var wall = 0f;
        var polled = 0;
        var wait = Beat;
        const int Beats = 6 * 60;
        while (wall < Beats * Beat - Beat / 2)
        {
            wall += wait;
            polled++;
            var quiet = engine.Input.Quiet;
            var ran = gate.MustRun(engine, wait, quiet, pictureLost: false, float.PositiveInfinity, out var seconds);
            // The loop's sleep: the beat, then on to the due time (in whole milliseconds, rounded up, as poll takes them).
            wait = sleepsUntilDue && !ran ? MathF.Max(Beat, MathF.Ceiling(gate.SecondsUntilDue(engine, float.PositiveInfinity) * 1000f) / 1000f) : Beat;
            wait = MathF.Min(wait, Beats * Beat - wall);
            if (!ran) continue;
            engine.Frame(seconds);
            gate.AfterFrame(engine, redraws.ShouldDraw(engine.BuildDisplayList()), quiet, Beat);
            if (text.Value == shown) continue;
            shown = text.Value;
            changes.Add(wall);
        }

        Assert.Equal(5, changes.Count);
        for (var i = 0; i < changes.Count; i++)
            Assert.True(MathF.Abs(changes[i] - (i + 1)) <= Beat * 1.01f, $"tick {i + 1} came at {changes[i]:0.000} s");
        Assert.Equal(0, timer.timeValue);
        Assert.True(gate.FramesRun < Beats / 6, $"{gate.FramesRun} of {Beats} beats ran the game's frame");
        // Asleep between the ticks, the loop looks at the window only around each one.
        if (sleepsUntilDue) Assert.True(polled <= 3 * gate.FramesRun, $"{polled} beats polled for {gate.FramesRun} frames run");
    }
}
