using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// On the home screen: the automatic sign-in, which runs once per run (the first launch asks which profile; later
/// runs sign in quietly unless the player turned the sign-in down). The settings can switch it off.
/// </summary>
public sealed class SignInOnStart : Component
{
    protected override void Start()
    {
        if (LocalServices.Settings.GameServices.SignInOnStart) GooglePlayGameButton.RequestAutoSignIn();
    }
}
