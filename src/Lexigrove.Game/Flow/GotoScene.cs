using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Game.Shell;

namespace Lexigrove.Game.Flow;

/// <summary>A scene switch set up in the scene: on its key (when it has one), or when <see cref="Goto"/> is called.</summary>
public sealed class GotoScene : Component
{
    public int sceneIndex;
    public bool useScreenFader;
    public bool useKeyCode;
    public Key keyCode = Key.Escape;

    public void Goto() => CUtils.LoadScene(sceneIndex, useScreenFader);

    protected override void Update()
    {
        if (useKeyCode && SceneKeys.GetKeyDown(Engine, keyCode)) Goto();
    }
}
