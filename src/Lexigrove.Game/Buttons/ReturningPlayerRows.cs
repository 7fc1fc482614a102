using System.Numerics;
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;

namespace Lexigrove.Game.Buttons;

/// <summary>
/// The home screen's rows under Play as the progress has them: for a player who has won a level, the world map's own button
/// right below Play and the rows beneath it moved down to make room. Laid out again when a merge with the saved game
/// changes the progress under the screen.
/// </summary>
public sealed class ReturningPlayerRows : Component
{
    /// <summary>The world map's button, shown once a level is won while Play leads straight to a level.</summary>
    public GameObject mapButton = null!;
    /// <summary>The rows below the map's button, placed where a new player has them.</summary>
    public List<RectTransform> rowsBelow = new();
    public float rowGap;

    readonly List<Vector2> newPlayerPlaces = new();

    protected override void Awake()
    {
        foreach (var row in rowsBelow) newPlayerPlaces.Add(row.AnchoredPosition);
        Lay();
        ProgressReplaced.Raised += Lay;
    }

    protected override void OnDestroy() => ProgressReplaced.Raised -= Lay;

    void Lay()
    {
        var returning = ButtonContinue.ContinuesToLevel && FirstSession.LevelsWon > 0;
        mapButton.SetActive(returning);
        for (var i = 0; i < rowsBelow.Count; i++) rowsBelow[i].AnchoredPosition = newPlayerPlaces[i] - new Vector2(0, returning ? rowGap : 0f);
    }
}
