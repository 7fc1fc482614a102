using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Social;

/// <summary>Picks a fresh social message when the screen that carries it is built.</summary>
public sealed class MessageShower : Component
{
    protected override void Awake()
    {
        try
        {
            (SocialMessageGenerator.SocialMessageGeneratorReference ?? throw new InvalidOperationException("no message generator"))
                .SetMessageToShow();
        }
        catch (Exception error)
        {
            Debug.Log("Message will not be shown for the -->" + error.Message);
        }
    }
}
