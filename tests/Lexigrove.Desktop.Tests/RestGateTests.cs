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

    [Fact]
    public void A_resting_loop_runs_a_countdown_on_every_whole_second_and_skips_the_beats_between()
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
        const int Beats = 6 * 60;
        for (var beat = 0; beat < Beats; beat++)
        {
            wall += Beat;
            var quiet = engine.Input.Quiet;
            if (!gate.MustRun(engine, Beat, quiet, pictureLost: false, float.PositiveInfinity, out var seconds)) continue;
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
    }
}
