/*
 * Checks where the horizontal, vertical and grid layout groups put their children and what size
 * they give them. Panel builds a headless scene holding one panel with equal children and a
 * configured layout group, and hands back the host, which the test must dispose. AssertPlaced then
 * reads the children through Placed and compares them with a flat array of four numbers per child:
 * left, top, width, height. The theories read the result straight after the build, because
 * building the scene already runs a first frame. The last two tests change something afterwards
 * and step a frame before they read again.
 */
using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Hosting;
using Lexigrove.Platform.UI;

namespace Lexigrove.Tests.Engine;

public class LayoutGroupTests
{
    /// <summary>A child's left and top edges, measured from its parent's upper-left corner, and its size.</summary>
    static (float left, float top, float width, float height) Placed(RectTransform child)
    {
        // Both rectangles are measured from their own pivot with y pointing up, so the vertical
        // edge has to be flipped to get a distance from the top. With centred pivots, a 400 x 100
        // panel has X -200 and YMax 50; a 50 x 40 child at (-165, 25) then gives left -165 - 25 +
        // 200 = 10 and top 50 - (25 + 20) = 5.
        var parent = ((RectTransform)child.Parent!).LocalRect;
        var own = child.LocalRect;
        var position = child.LocalPosition;
        return (position.X + own.X - parent.X, parent.YMax - (position.Y + own.YMax), own.Width, own.Height);
    }

    /// <summary>
    /// The scene callback fills the panel variable before WithScene returns, so the null it starts
    /// with does not reach the caller. Ownership of the host passes to the caller.
    /// </summary>
    static (HeadlessHost host, GameObject panel) Panel<T>(Vector2 size, int children, Vector2 childSize, Action<T> configure) where T : LayoutGroup, new()
    {
        GameObject panel = null!;
        var host = TestHost.WithScene(canvas =>
        {
            panel = GameObject.CreateUI("Panel", canvas);
            panel.RectTransform.SizeDelta = size;
            for (var i = 0; i < children; i++)
            {
                var child = GameObject.CreateUI("Child" + i, panel.Transform);
                child.RectTransform.SizeDelta = childSize;
            }
            // The group is added once the children exist, and its settings go in through the
            // callback, so the first layout already sees both.
            panel.AddComponent(configure);
        });
        return (host, panel);
    }

    /// <summary>
    /// The length of the array decides how many children are compared: twelve numbers check
    /// children 0 to 2. A test therefore has to list a group of four for each child it wants
    /// checked.
    /// </summary>
    static void AssertPlaced(GameObject panel, float[] expected)
    {
        for (var i = 0; i < expected.Length / 4; i++)
        {
            var (left, top, width, height) = Placed(panel.Transform.GetChild(i) as RectTransform ?? throw new InvalidOperationException());
            var at = i * 4;
            Assert.Equal(expected[at], left, 0.01f);
            Assert.Equal(expected[at + 1], top, 0.01f);
            Assert.Equal(expected[at + 2], width, 0.01f);
            Assert.Equal(expected[at + 3], height, 0.01f);
        }
    }

    // A 400 x 100 panel with padding 10 left and right, 5 top and bottom, three 50 x 40 children, spacing 20.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, false, new float[] { 10, 5, 50, 40, 80, 5, 50, 40, 150, 5, 50, 40 })]
    [InlineData(TextAnchor.MiddleCenter, false, false, new float[] { 105, 30, 50, 40, 175, 30, 50, 40, 245, 30, 50, 40 })]
    [InlineData(TextAnchor.LowerRight, false, false, new float[] { 200, 55, 50, 40, 270, 55, 50, 40, 340, 55, 50, 40 })]
    // Force expand without control: each child keeps its width inside a wider slot (380 - 190 free over 3 = 63.3 more each).
    [InlineData(TextAnchor.UpperCenter, true, false, new float[] { 41.67f, 5, 50, 40, 175, 5, 50, 40, 308.33f, 5, 50, 40 })]
    // Force expand with control: the children themselves widen to fill the row, and to the inner height.
    [InlineData(TextAnchor.UpperLeft, true, true, new float[] { 10, 5, 113.33f, 90, 143.33f, 5, 113.33f, 90, 276.67f, 5, 113.33f, 90 })]
    public void A_horizontal_layout_places_its_children_in_a_row(TextAnchor alignment, bool expand, bool control, float[] expected)
    {
        // The inner area is 380 x 90 and the row is 3 * 50 + 2 * 20 = 190 wide. Centred, it starts
        // at 10 + (380 - 190) / 2 = 105 and 5 + (90 - 40) / 2 = 30; at the lower right it starts
        // at 10 + 190 = 200 and 5 + 50 = 55. With expansion a slot is (380 - 40) / 3 = 113.33
        // wide, so a centred child that keeps its width starts at 10 + (113.33 - 50) / 2 = 41.67.
        var (host, panel) = Panel<HorizontalLayoutGroup>(new Vector2(400, 100), 3, new Vector2(50, 40), g =>
        {
            g.Padding = new Padding(10, 10, 5, 5);
            g.Spacing = 20;
            g.ChildAlignment = alignment;
            g.ChildForceExpandWidth = g.ChildForceExpandHeight = expand;
            g.ChildControlWidth = g.ChildControlHeight = control;
        });
        using var _ = host;
        AssertPlaced(panel, expected);
    }

    // A 100 x 400 panel with padding 10 left and right, 5 top and bottom, three 50 x 40 children, spacing 20.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, false, new float[] { 10, 5, 50, 40, 10, 65, 50, 40, 10, 125, 50, 40 })]
    [InlineData(TextAnchor.MiddleCenter, false, new float[] { 25, 120, 50, 40, 25, 180, 50, 40, 25, 240, 50, 40 })]
    [InlineData(TextAnchor.LowerRight, false, new float[] { 40, 235, 50, 40, 40, 295, 50, 40, 40, 355, 50, 40 })]
    // With control the rows take the inner width.
    [InlineData(TextAnchor.UpperCenter, true, new float[] { 10, 5, 80, 40, 10, 65, 80, 40, 10, 125, 80, 40 })]
    public void A_vertical_layout_places_its_children_in_a_column(TextAnchor alignment, bool control, float[] expected)
    {
        // The inner area is 80 x 390 and the column is 3 * 40 + 2 * 20 = 160 high. Centred, it
        // starts at 5 + (390 - 160) / 2 = 120 and 10 + (80 - 50) / 2 = 25. Force expand is left at
        // its default, and the expected rows stay 40 high and 60 apart, so these cases also depend
        // on that default not stretching the column.
        var (host, panel) = Panel<VerticalLayoutGroup>(new Vector2(100, 400), 3, new Vector2(50, 40), g =>
        {
            g.Padding = new Padding(10, 10, 5, 5);
            g.Spacing = 20;
            g.ChildAlignment = alignment;
            g.ChildControlWidth = control;
        });
        using var _ = host;
        AssertPlaced(panel, expected);
    }

    // A 400 x 400 panel with padding 10, cells 100 x 50, spacing 10 x 5.
    [Theory]
    [InlineData(5, GridConstraint.FixedColumnCount, 3, TextAnchor.UpperLeft, new float[] { 10, 10, 100, 50, 120, 10, 100, 50, 230, 10, 100, 50, 10, 65, 100, 50, 120, 65, 100, 50 })]
    [InlineData(4, GridConstraint.FixedColumnCount, 2, TextAnchor.UpperCenter, new float[] { 95, 10, 100, 50, 205, 10, 100, 50, 95, 65, 100, 50, 205, 65, 100, 50 })]
    // Flexible: 380 inner units hold three columns; two children use two of them, centred both ways.
    [InlineData(2, GridConstraint.Flexible, 0, TextAnchor.MiddleCenter, new float[] { 95, 175, 100, 50, 205, 175, 100, 50 })]
    [InlineData(4, GridConstraint.Flexible, 0, TextAnchor.UpperLeft, new float[] { 10, 10, 100, 50, 120, 10, 100, 50, 230, 10, 100, 50, 10, 65, 100, 50 })]
    public void A_grid_fills_rows_from_the_upper_left_corner(int children, GridConstraint constraint, int columns, TextAnchor alignment, float[] expected)
    {
        // The children start at 30 x 30 so that the expected 100 x 50 can come only from the cell
        // size. Flexible fits (380 + 10) / (100 + 10) = 3.5, so three columns. Two columns are 210
        // wide and start at 10 + (380 - 210) / 2 = 95; a single centred row starts at 10 + (380 -
        // 50) / 2 = 175.
        var (host, panel) = Panel<GridLayoutGroup>(new Vector2(400, 400), children, new Vector2(30, 30), g =>
        {
            g.Padding = Padding.All(10);
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 5);
            g.Constraint = constraint;
            // Zero in the test data means that no column count applies, so the group keeps its
            // default count.
            if (columns > 0) g.ConstraintCount = columns;
            g.ChildAlignment = alignment;
        });
        using var _ = host;
        AssertPlaced(panel, expected);
    }

    [Fact]
    public void A_fitted_grid_grows_with_new_children_and_lays_out_again_when_one_is_hidden()
    {
        // The width of 340 is exactly three columns: 20 + 3 * 100 + 2 * 10. The height of 10 is
        // far too small on purpose, since the fitter has to replace it.
        var (host, panel) = Panel<GridLayoutGroup>(new Vector2(340, 10), 7, new Vector2(30, 30), g =>
        {
            g.Padding = Padding.All(10);
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 5);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
        });
        using var _ = host;
        panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        host.Frame();
        // Seven children in three columns need three rows, hence 180.
        Assert.Equal(20 + 3 * 50 + 2 * 5, panel.RectTransform.Height, 0.01f);

        // Three more make ten children and a fourth row. They are given no size of their own,
        // because the grid sets it.
        for (var i = 0; i < 3; i++) GameObject.CreateUI("Late" + i, panel.Transform);
        host.Frame();
        Assert.Equal(20 + 4 * 50 + 3 * 5, panel.RectTransform.Height, 0.01f);
        // Index 9 is the first cell of the fourth row, so its top is 10 + 3 * (50 + 5) = 175. The
        // tuples are compared without a tolerance.
        Assert.Equal((10f, 175f, 100f, 50f), Placed(panel.Transform.GetChild(9) as RectTransform ?? throw new InvalidOperationException()));

        panel.Transform.GetChild(0).GameObject.SetActive(false);
        host.Frame();
        // The hidden child keeps index 0 in its parent but gives up its cell, so child 1 moves
        // into the first cell. Nine visible children need three rows again.
        Assert.Equal((10f, 10f, 100f, 50f), Placed((RectTransform)panel.Transform.GetChild(1)));
        Assert.Equal(20 + 3 * 50 + 2 * 5, panel.RectTransform.Height, 0.01f);
    }

    [Fact]
    public void Changing_the_spacing_moves_the_children_before_the_next_drawing()
    {
        // Padding and alignment stay at their defaults, so the second child's left edge is the
        // first child's width plus the spacing: 50 + 10 at first, 50 + 100 after the change.
        var (host, panel) = Panel<HorizontalLayoutGroup>(new Vector2(400, 100), 2, new Vector2(50, 40), g => g.Spacing = 10);
        using var _ = host;
        panel.GetComponent<HorizontalLayoutGroup>()!.Spacing = 100;
        host.Frame();
        Assert.Equal(150f, Placed((RectTransform)panel.Transform.GetChild(1)).left, 0.01f);
    }
}
