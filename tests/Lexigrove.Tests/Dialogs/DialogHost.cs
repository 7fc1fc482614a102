using Lexigrove.Game;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Scenes;
using Lexigrove.Platform.Analytics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.Storage;
using Lexigrove.Tests.Support;
using Lexigrove.Game.Config;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Dialogs;

/// <summary>
/// A scene with a camera and the dialog manager on the game's templates; the types the game's own list leaves empty get a
/// plain dialog, so every type can be shown. Records the manager's events with the overlay's state at each one.
/// </summary>
public sealed class DialogHost : IDisposable
{
    public const int OtherScene = 2;

    DialogHost(HeadlessHost host, CountingStore store)
    {
        Host = host;
        Store = store;
        Manager.onDialogsOpened += () => Events.Add("opened, overlay " + (OverlayOn ? "on" : "off"));
        Manager.onDialogsClosed += () => Events.Add("closed, overlay " + (OverlayOn ? "on" : "off"));
    }

    public HeadlessHost Host { get; }
    public CountingStore Store { get; }
    public DialogController Manager => DialogController.instance ?? throw new InvalidOperationException("No dialog manager.");
    public List<string> Events { get; } = new();
    public bool OverlayOn => Host.Engine.FindObjectOfType<DialogOverlay>()?.overlay?.Enabled == true;

    public static DialogHost Open()
    {
        var store = new CountingStore();
        var host = new HeadlessHost(new HostOptions
        {
            Boot = () => LexigroveGame.Install(new GameSettings(), store, new NullAnalytics(), new FakeWebRequests()),
        });
        LexigroveGame.SavePlayerDataEveryFrame(host.Engine);
        host.Engine.Scenes.Register(0, () =>
        {
            SceneFrame.Build(Platform.Rendering.Color.White, Platform.Rendering.Color.White);
            var dialogs = new GameObject("Dialogs");
            host.Engine.DontDestroyOnLoad(dialogs);
            dialogs.AddComponent<DialogController>(c => c.baseDialogs = EveryType());
        });
        // Every other scene is a bare frame, so a dialog's way on (the win dialog's Next, Menu) has somewhere to go.
        foreach (var other in new[] { SceneIndex.Home, OtherScene, SceneIndex.LevelSelection, SceneIndex.Play })
            host.Engine.Scenes.Register(other, () => SceneFrame.Build(Platform.Rendering.Color.White, Platform.Rendering.Color.White));
        host.Start(0);
        host.Frame();
        return new DialogHost(host, store);
    }

    static Template?[] EveryType()
    {
        var templates = DialogRegistry.Templates();
        for (var i = 0; i < templates.Length; i++)
        {
            var name = ((DialogType)i).ToString();
            templates[i] ??= new Template(name, _ => DialogFrame.Build<Dialog>(name + "Dialog", (_, _) => { }).GameObject);
        }
        return templates;
    }

    public Dialog Show(DialogType type, DialogShow option)
    {
        var dialog = Manager.GetDialog(type);
        Manager.ShowDialog(dialog, option);
        return dialog;
    }

    /// <summary>Runs until every show or hide animation has played out.</summary>
    public void Settle() => Host.Wait(0.5f);

    public void Frame() => Host.Frame();
    public void Wait(float seconds) => Host.Wait(seconds);
    public void PressBack() => Host.PressKey(Key.Escape);
    public void Tap(string objectName) => Host.Tap(Host.FindObject(objectName));
    public bool InterstitialRequested => Host.Log.Contains("Interstitial ad requested");

    public static string StateOf(Dialog dialog) => dialog.anim?.CurrentState ?? "";

    /// <summary>An in-memory store that counts its saves.</summary>
    public sealed class CountingStore : MemoryPreferenceStore
    {
        public int Saves { get; private set; }

        public override void Save()
        {
            base.Save();
            Saves++;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        LexigroveGame.Install(new GameSettings(), new MemoryPreferenceStore(), new NullAnalytics(), new FakeWebRequests());
    }
}
