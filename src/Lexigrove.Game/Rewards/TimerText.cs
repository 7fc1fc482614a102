using System.Collections;
using System.Globalization;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Rewards;

/// <summary>A clock text on its own object that counts up, or down to zero and then says so.</summary>
public sealed class TimerText : Component
{
    public bool countUp = true;
    public bool runOnStart;
    public int timeValue;
    public bool showHour;
    public bool showMinute = true;
    public bool showSecond = true;
    public Action? onCountDownComplete;
    public bool isRunning;

    protected override void Start()
    {
        UpdateText();
        if (runOnStart) Run();
    }

    public void Run()
    {
        if (isRunning) return;
        isRunning = true;
        StartCoroutine(Tick());
    }

    public void Stop() => isRunning = false;

    public void SetTime(int value)
    {
        timeValue = Math.Max(0, value);
        UpdateText();
    }

    public void AddTime(int value)
    {
        timeValue += value;
        UpdateText();
    }

    public void UpdateText()
    {
        if (GetComponent<Text>() is { } text) text.Value = Format(timeValue, showHour, showMinute, showSecond);
    }

    /// <summary>The text for <paramref name="seconds"/>: hours within the day, minutes and seconds within their hour and minute.</summary>
    public static string Format(int seconds, bool showHour, bool showMinute, bool showSecond)
    {
        var span = TimeSpan.FromSeconds(seconds);
        var invariant = CultureInfo.InvariantCulture;
        if (showHour && showMinute)
            return showSecond
                ? string.Format(invariant, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds)
                : string.Format(invariant, "{0:D2}:{1:D2}", span.Hours, span.Minutes);
        return string.Format(invariant, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }

    /// <summary>Ticks on whole seconds from the start, so a long countdown never drifts behind the clock.</summary>
    IEnumerator Tick()
    {
        var next = Engine.Clock.Time;
        while (isRunning)
        {
            UpdateText();
            next += 1f;
            yield return new WaitForGameTime(next);
            if (!isRunning) yield break;
            if (countUp) timeValue++;
            else if (timeValue == 0)
            {
                isRunning = false;
                onCountDownComplete?.Invoke();
            }
            else timeValue--;
        }
    }
}
