using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// On the home screen: the automatic sign-in, once the greeting panels (the first launch's consent and tutorial,
/// the promotion, the daily reward) have all been answered, so its dialog never stands over one of them. It runs
/// once per run and only signs in quietly with the profile this computer remembers, unless the player turned the
/// sign-in down; before there is one it asks nothing. The settings can switch it off.
/// </summary>
public sealed class SignInOnStart : Component
{
    public List<GameObject> greetings = new();

    bool requested;

    protected override void Update()
    {
        if (requested || greetings.Exists(panel => panel is { IsDestroyed: false, ActiveInHierarchy: true })) return;
        requested = true;
        if (LocalServices.Settings.GameServices.SignInOnStart) GooglePlayGameButton.RequestAutoSignIn();
    }
}
