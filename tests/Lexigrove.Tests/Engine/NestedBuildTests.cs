/*
 * Checks what happens when a component clones a template inside its own Awake while a scene is
 * being brought to life. TemplateMaker brackets the cloning with two journal entries, so the order
 * shows whether the clone woke inside the call or later.
 */
using Lexigrove.Platform.Core;

namespace Lexigrove.Tests.Engine;

public class NestedBuildTests
{
    /// <summary>Clones a template from its creation step, as a scene controller does with the persistent object.</summary>
    sealed class TemplateMaker : Component
    {
        public List<string> Journal = null!;
        public Template Template = null!;

        protected override void Awake()
        {
            Journal.Add("maker.Awake begins");
            // Awake of the clone has to run inside this call, so that code after it can use a
            // clone that is already awake.
            Template.Instantiate();
            Journal.Add("maker.Awake ends");
        }
    }

    [Fact]
    public void A_template_cloned_in_a_creation_step_wakes_at_once_and_the_rest_of_the_scene_after()
    {
        var journal = new List<string>();
        var template = new Template("made", _ =>
        {
            var go = new GameObject("made");
            go.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "made"; });
            return go;
        });
        using var host = TestHost.WithScene(_ =>
        {
            new GameObject("maker").AddComponent<TemplateMaker>(m => { m.Journal = journal; m.Template = template; });
            new GameObject("later").AddComponent<Probe>(p => { p.Journal = journal; p.Label = "later"; });
        });

        // The first frame has added Start and Update entries behind these, so six are compared.
        // The object named later was built before the maker woke, yet it wakes after the clone.
        Assert.Equal(new[] { "maker.Awake begins", "made.Awake", "made.OnEnable", "maker.Awake ends", "later.Awake", "later.OnEnable" },
            journal.Take(6));
    }
}
