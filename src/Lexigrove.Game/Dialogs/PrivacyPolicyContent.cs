using System.Numerics;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Content;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

/// <summary>
/// The privacy policy that ships with the game, in a dialog: its parts under their headings in a view that scrolls by
/// drag or wheel, and a button that closes it.
/// </summary>
public static class PrivacyPolicyContent
{
    /// <summary>The policy's text inside the content folder: parts apart by blank lines, a heading's line opening with "## ".</summary>
    public const string PolicyPath = "privacy/privacy-policy.md";
    public const string ViewName = "PolicyView";
    public const string TextName = "PolicyText";
    public const string CloseButtonName = "PolicyCloseButton";
    public const string Unreadable = "The privacy policy is missing from this copy of the game. Installing the game again brings it back.";
    const float ViewHeight = 640f;
    const string HeadingMark = "## ";

    public static Dialog Build() =>
        DialogFrame.Build<Dialog>("PrivacyPolicyDialog", (dialog, rows) =>
        {
            dialog.title = DialogFrame.Title(rows, "Privacy policy");
            var text = UiScroll.Column(rows, ViewName, TextName, DialogFrame.INNER_WIDTH, Spacing.Small);
            foreach (var part in Parts(PackagedRecords.LoadText(PolicyPath) ?? Unreadable)) Part(text, part);
            UiScroll.Fit(text, ViewHeight);
            UiButton.Primary(rows, CloseButtonName, "Close", ButtonSize.Regular, DialogFrame.Dismiss(dialog));
        });

    /// <summary>The parts of the policy, each one paragraph or one heading.</summary>
    public static IEnumerable<string> Parts(string policy) =>
        policy.ReplaceLineEndings("\n").Split("\n\n", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(part => string.Join(' ', part.Split('\n', StringSplitOptions.TrimEntries)));

    static void Part(Transform column, string part)
    {
        var heading = part.StartsWith(HeadingMark, StringComparison.Ordinal);
        var style = heading ? TextStyle.Heading : TextStyle.Body;
        var line = UiLabel.Paragraph(column, heading ? "Heading" : "Paragraph", heading ? part[HeadingMark.Length..] : part, style,
            heading ? Palette.Ink : Palette.SoftInk, new Vector2(DialogFrame.INNER_WIDTH, 0));
        line.Alignment = TextAnchor.UpperLeft;
        // As tall as its lines at the full size: a long paragraph wraps, it never shrinks.
        line.MinFontSize = 0;
        line.RectTransform.SizeDelta = new Vector2(DialogFrame.INNER_WIDTH, line.PreferredHeight + (heading ? Spacing.Tight : 0));
    }
}
