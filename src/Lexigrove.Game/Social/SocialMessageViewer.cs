using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Social;

/// <summary>Shows the message picked last on the text of its own object.</summary>
public sealed class SocialMessageViewer : Component
{
    protected override void Awake()
    {
        var label = GetComponent<Text>();
        if (label != null) label.Value = SocialMessageGenerator.CurrentMessage;
    }
}
