/*
 * Checks that resetting the process state clears the static fields in which the game publishes its
 * single components. SingleInstances finds those fields by reflection over the game's assembly, so
 * a newly added one is covered without a change here.
 */
using System.Reflection;
using Lexigrove.Game;
using Lexigrove.Platform.Core;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Shell;

public class ProcessStateTests
{
    [Fact]
    public void A_new_run_forgets_every_single_instance_of_the_last_one()
    {
        using var game = GameHost.Start(SceneIndex.Play);
        game.Frames(3);
        // Makes sure that something was set beforehand; otherwise the final check could pass
        // without proving anything.
        Assert.Contains(SingleInstances(), field => field.GetValue(null) != null);

        LexigroveGame.ResetProcessState();

        // Turned into type and field names so that a failure lists the fields left set.
        Assert.Empty(SingleInstances().Where(field => field.GetValue(null) != null).Select(field => field.DeclaringType!.Name + "." + field.Name));
    }

    // Every static field of the game that holds a component: the published single instances.
    static IEnumerable<FieldInfo> SingleInstances() =>
        typeof(LexigroveGame).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => !field.IsInitOnly && typeof(Component).IsAssignableFrom(field.FieldType));
}
