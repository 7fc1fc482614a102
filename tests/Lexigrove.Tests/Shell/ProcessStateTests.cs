using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Lexigrove.Game;
using Lexigrove.Platform.Core;
using Lexigrove.Game.Flow;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Tests.Shell;

public class ProcessStateTests
{
    /// <summary>
    /// Static values that the reset leaves alone on purpose, each with its owner. Everything else that is static and
    /// not readonly in the engine or the game registers its reset beside its declaration.
    /// </summary>
    static readonly (Type Owner, string Field, string Why)[] KeptOverReset =
    [
        (typeof(Debug), "sink", "the host sets the log before the game boots and puts the previous one back when it ends"),
        (typeof(Platform.Core.Engine), "<Current>k__BackingField", "each engine sets it when made; the desktop makes its engine while the game boots"),
    ];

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

    // Changes every static by hand, as a run would, and checks that the one reset brings each back: a static whose
    // holder forgot to register its reset keeps the changed value and is named here.
    [Fact]
    public void One_reset_brings_every_static_of_the_engine_and_the_game_back_to_its_start()
    {
        var fields = MutableStatics().ToList();
        foreach (var type in fields.Select(field => field.DeclaringType!).Distinct()) RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        LexigroveGame.ResetProcessState();
        var start = fields.ToDictionary(field => field, field => field.GetValue(null));
        try
        {
            foreach (var field in fields) field.SetValue(null, Changed(field.FieldType, start[field]));

            LexigroveGame.ResetProcessState();

            var kept = fields.Where(field => !BackAtStart(start[field], field.GetValue(null))).Select(NameOf).ToList();
            Assert.True(kept.Count == 0, "Not reset (register a reset beside the declaration): " + string.Join(", ", kept));
        }
        finally
        {
            foreach (var field in fields) field.SetValue(null, start[field]);
        }
    }

    [Fact]
    public void Every_kept_static_still_exists()
    {
        var statics = MutableStatics(includeKept: true).Select(NameOf).ToHashSet();
        Assert.All(KeptOverReset, kept => Assert.Contains(kept.Owner.Name + "." + kept.Field, statics));
    }

    // Every static field of the game that holds a component: the published single instances.
    static IEnumerable<FieldInfo> SingleInstances() =>
        typeof(LexigroveGame).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(field => !field.IsInitOnly && typeof(Component).IsAssignableFrom(field.FieldType));

    // The game and every assembly of ours it is built on (the engine, the services, the contracts they share).
    static readonly Assembly[] EngineAndGame = OursFrom(typeof(LexigroveGame).Assembly).ToArray();

    static IEnumerable<Assembly> OursFrom(Assembly game)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal) { game.GetName().Name! };
        var pending = new Queue<Assembly>([game]);
        while (pending.TryDequeue(out var assembly))
        {
            yield return assembly;
            foreach (var name in assembly.GetReferencedAssemblies())
                if (name.Name!.StartsWith("Lexigrove.", StringComparison.Ordinal) && seen.Add(name.Name)) pending.Enqueue(Assembly.Load(name));
        }
    }

    // Fields, auto-property backings and event backings alike; the compiler's own caches of lambdas are not state.
    static IEnumerable<FieldInfo> MutableStatics(bool includeKept = false) =>
        EngineAndGame.SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsGenericTypeDefinition && !IsLambdaCache(type))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsInitOnly && !field.IsLiteral)
            .Where(field => includeKept || !KeptOverReset.Any(kept => kept.Owner == field.DeclaringType && kept.Field == field.Name));

    static bool IsLambdaCache(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) && type.Name.StartsWith("<>", StringComparison.Ordinal);

    static string NameOf(FieldInfo field) => field.DeclaringType!.Name + "." + field.Name;

    // A value the field did not hold at the start: another number or flag, a string with more, an object for null, null for an object.
    static object? Changed(Type type, object? start) => start switch
    {
        bool flag => !flag,
        Enum value => Enum.ToObject(type, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) + 1),
        string text => text + " (changed)",
        IConvertible number when type.IsPrimitive => Convert.ChangeType(number.ToDouble(null) + 1, type, System.Globalization.CultureInfo.InvariantCulture),
        null when type == typeof(string) => "changed",
        null => AnyInstanceOf(type),
        _ when !type.IsValueType => null,
        _ => throw new InvalidOperationException("No changed value for a static of type " + type.Name + "; add a case."),
    };

    // A value, reference or a fresh object, counts as back at the start; a changed object set to null must be replaced.
    static bool BackAtStart(object? start, object? now) =>
        start == null || start is ValueType || start is string ? Equals(start, now) : now != null;

    static object AnyInstanceOf(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (type.IsInterface) return DispatchProxy.Create(type, typeof(SilentProxy));
        var concrete = type.IsAbstract
            ? EngineAndGame.SelectMany(assembly => assembly.GetTypes()).First(t => type.IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition)
            : type;
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }

    /// <summary>Stands in for an interface a static holds; it answers nothing.</summary>
    public class SilentProxy : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.ReturnType is { IsValueType: true } returns && returns != typeof(void) ? Activator.CreateInstance(returns) : null;
    }
}
