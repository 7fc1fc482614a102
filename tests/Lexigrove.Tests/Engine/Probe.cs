/*
 * Records the hooks a component receives as "label.hook" lines, so that tests can compare their
 * order across several objects sharing one list.
 */
using Lexigrove.Platform.Core;

namespace Lexigrove.Tests.Engine;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string>? Journal { get; set; }
    public string Label { get; set; } = "";
    public Action? OnUpdate { get; set; }

    /// <summary>
    /// Without a journal nothing is written, so a test may use a probe just as a routine owner or
    /// for its update action.
    /// </summary>
    void Note(string hook) => Journal?.Add(Label + "." + hook);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update()
    {
        // The entry is written before the action runs, so an Update whose action throws is still
        // recorded.
        Note("Update");
        OnUpdate?.Invoke();
    }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
    protected override void OnApplicationQuit() => Note("Quit");
}
