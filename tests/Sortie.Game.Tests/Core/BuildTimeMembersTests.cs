/*
 * Compares the members written at build time, reached through GeneratedMembers, with what
 * ReflectedFields and plain reflection work out for the same types. Load prepares an assembly and
 * Written picks its classes; the theories then check field names, operation tables, and the effect
 * of restoring and copying. For that last part, Filled makes objects with predictable contents,
 * the written and reflected routes each work on their own twin, and AssertSameFields compares the
 * outcomes. Two further tests check that no run-time code generation is referenced and that
 * lookups by name work.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Sortie.Engine;
using Sortie.Engine.Scheduling;

namespace Sortie.Game.Tests.Core;

/// <summary>
/// The copiers, restorers and operation tables written at build time, held to the rules read by reflection
/// over every component and deep-copied class of the game's assemblies: the same fields, the same
/// operations in the same order, and the same result on a filled-in object.
/// </summary>
public class BuildTimeMembersTests
{
    /// <summary>
    /// DeclaredOnly matters: a written level covers one class of a hierarchy, so inherited members
    /// must not be counted against it.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static TheoryData<string> Assemblies => ["Sortie.Engine", "Sortie.Kits", "Sortie.Game"];

    private static Assembly Load(string name)
    {
        var assembly = name switch
        {
            "Sortie.Engine" => typeof(Component).Assembly,
            "Sortie.Kits" => typeof(Sortie.Kits.Pooling.PoolRegistry).Assembly,
            _ => typeof(Sortie.Game.PrefKeys).Assembly,
        };
        // Naming a type does not by itself run its assembly's module initialisers. Running them
        // here puts in place whatever they set up before a test asks for the written members; a
        // repeated call does nothing.
        RuntimeHelpers.RunModuleConstructor(assembly.ManifestModule.ModuleHandle);
        return assembly;
    }

    /// <summary>
    /// Abstract classes are kept, since their declared fields and operations need a level too; only
    /// the test that creates instances filters them out. Open generic and compiler-generated
    /// classes are left out.
    /// </summary>
    private static IEnumerable<Type> Written(Assembly assembly) =>
        assembly.GetTypes().Where(t => t.IsClass && !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute)) &&
            (typeof(Component).IsAssignableFrom(t) || ReflectedFields.IsDeepCopied(t)));

    private static string[] Sorted(IEnumerable<string> names) => [.. names.Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_class_has_a_written_level_with_the_fields_reflection_picks(string name)
    {
        var types = Written(Load(name)).ToList();
        Assert.NotEmpty(types);
        foreach (var type in types)
        {
            var level = GeneratedMembers.Of(type);
            Assert.True(level is not null, $"{type} has no level written at build time");
            Assert.True(level.Remap is not null, $"{type}: no written copier (does a field have a private nested type? make that type internal)");
            // The build may also pass on a field of another library's sealed class (it cannot see whether the
            // class is copied); the engine then keeps the value as it is, as reflection would.
            var reflected = ReflectedFields.Remapped(type).Select(f => f.Name).ToHashSet();
            // Checked in one direction only: a field that reflection would copy must never be
            // missing. Extra written fields are judged one by one in the loop below.
            Assert.Empty(reflected.Except(level.Remapped!));
            foreach (var extra in level.Remapped!.Except(reflected))
            {
                var fieldType = type.GetField(extra, Declared)!.FieldType;
                Assert.True(fieldType.IsSealed && !fieldType.Assembly.GetName().Name!.StartsWith("Sortie.") && !ReflectedFields.MayNeedRemap(fieldType),
                    $"{type}.{extra} is copied by the build only");
            }
            // Plain deep-copied classes are done at this point; only components have a restorer to
            // compare.
            if (!typeof(Component).IsAssignableFrom(type)) continue;
            Assert.True(level.Restore is not null, $"{type}: no written restorer (does a field have a private nested type? make that type internal)");
            // Both sides are sorted because only the set of fields matters here, unlike the
            // operations, whose order is checked.
            Assert.Equal(Sorted(ReflectedFields.Restored(type).Select(f => f.Name)), Sorted(level.Restored!));
        }
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_operation_a_name_can_call_is_in_the_table_in_declaration_order(string name)
    {
        foreach (var type in Written(Load(name)).Where(t => typeof(Component).IsAssignableFrom(t)))
        {
            var table = GeneratedMembers.Of(type)?.Operations;
            Assert.True(table is not null, $"{type}: no operation table");
            // Callable by name means at most one parameter, nothing passed or returned by
            // reference, and not generic. IsSpecialName drops property and event accessors, and
            // the test for a dot drops explicit interface implementations.
            var callable = type.GetMethods(Declared)
                .Where(m => !m.IsSpecialName && !m.IsGenericMethodDefinition && !m.Name.Contains('.') && !m.ReturnType.IsByRef &&
                            m.GetParameters() is { Length: <= 1 } ps && ps.All(p => !p.ParameterType.IsByRef))
                .GroupBy(m => m.Name);
            foreach (var group in callable)
            {
                // A null entry stands for the overload without a parameter: Fire() declared before
                // Fire(int) gives null, then int, and the table must list its candidates in that
                // same order.
                var expected = group.Select(m => m.GetParameters().FirstOrDefault()?.ParameterType).ToList();
                var candidates = table(group.Key);
                Assert.True(candidates is not null, $"{type}.{group.Key} is missing from its table");
                Assert.Equal(expected, candidates.Select(c => c.Parameter).ToList());
                // Invoke is filled in for the overload without a parameter and for no other.
                Assert.All(candidates, c => Assert.Equal(c.Parameter is null, c.Invoke is not null));
            }
            Assert.Null(table("No such operation"));
        }
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Written_restore_and_copy_give_what_reflection_gives(string name)
    {
        foreach (var type in Written(Load(name)).Where(t => !t.IsAbstract))
        {
            var level = GeneratedMembers.Of(type)!;
            if (typeof(Component).IsAssignableFrom(type))
            {
                // Restore: a live object with its own lists and arrays, and a saved one with other contents.
                var saved = Filled(type, seed: 1);
                // Different seeds make a skipped field visible: the first field, if an int, is 1
                // in the saved object and 2 in the live ones, so a restorer that forgets it leaves
                // 2 behind. The two live objects share a seed so that they start out equal.
                var (viaWritten, viaReflection) = (Filled(type, seed: 2), Filled(type, seed: 2));
                // Noted before the restore, because afterwards a replaced collection could no
                // longer be told from one that was refilled.
                var listsBefore = OwnedCollections(viaWritten);
                level.Restore!.Invoke(viaWritten, saved);
                ReflectedFields.Restore(ReflectedFields.Restored(type), viaReflection, saved);
                AssertSameFields(type, viaReflection, viaWritten, saved);
                // Lists and arrays of the same length are refilled in place: a reset allocates nothing.
                foreach (var (field, collection) in listsBefore)
                    if (collection is IList && field.GetValue(saved) is ICollection from && (collection is not Array a || a.Length == from.Count))
                        Assert.Same(collection, field.GetValue(viaWritten));
            }
            var source = Filled(type, seed: 3);
            // Both clones are shallow and start with the source's own references, as a copier
            // expects. Each route gets its own clone and context, so neither can see what the
            // other has already replaced.
            var (first, second) = (Clone(source), Clone(source));
            var (c1, c2) = (Context(source), Context(source));
            level.Remap!.Invoke(first, c1, 0);
            ReflectedFields.Remap(ReflectedFields.Remapped(type), second, c2, 0);
            AssertSameFields(type, second, first, source, c2, c1);
        }
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_assembly_of_the_game_makes_code_while_it_runs(string name)
    {
        // Emitted methods and compiled expressions stall the frame that first needs them, and a trimmed
        // or native build cannot run them at all.
        var references = Load(name).GetReferencedAssemblies().Select(a => a.Name!).ToList();
        // An assembly's reference list names only what its code uses, so a single use of either
        // library anywhere in the assembly is enough to fail.
        Assert.DoesNotContain(references, r => r.StartsWith("System.Reflection.Emit", StringComparison.Ordinal));
        Assert.DoesNotContain("System.Linq.Expressions", references);
    }

    [Fact]
    public void The_game_operations_a_scene_calls_by_name_resolve_through_the_tables()
    {
        // The scheduler's name lookups for a shipped component: a private timer found, nothing made at run time.
        var type = typeof(Sortie.Game.PrefKeys).Assembly.GetTypes()
            .First(t => typeof(Component).IsAssignableFrom(t) && t.GetMethod("Timer", Declared, Type.EmptyTypes) is not null);
        Assert.NotNull(OperationCache.GetInvocation(type, "Timer"));
        // The lookup is case-sensitive, and an unknown name gives null instead of an exception.
        Assert.Null(OperationCache.GetInvocation(type, "timer"));
        Assert.Null(OperationCache.GetInvocation(type, "NoSuchOperation"));
    }

    // ---- a filled-in object and field-by-field comparison ----

    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        // Walks up the base classes because reflection does not return a base class's private
        // fields when asked for the derived type. It stops before Component, so the engine's own
        // fields are neither filled nor compared.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Declared)) yield return f;
    }

    private static object Filled(Type type, int seed)
    {
        // No constructor or field initialiser runs, so a component can exist without a scene and
        // starts with every field at its default.
        var o = RuntimeHelpers.GetUninitializedObject(type);
        var n = seed;
        // Only the type's own fields are filled, as its level handles no others. The counter
        // advances even when Value has nothing to offer, so a field's number depends on its
        // position and the seed alone.
        foreach (var f in AllFields(type).Where(f => f.DeclaringType == type))
            if (Value(f.FieldType, n++) is { } v) f.SetValue(o, v);
        return o;
    }

    /// <summary>
    /// Gives a repeatable value for a field type. With n = 4: "s4", 4, 4.5, true, an array of two
    /// slots with only the first filled, and a list built from 4 and 5. Array and list lengths run
    /// from one to three. A type without a rule gives null, and the field keeps its default.
    /// </summary>
    private static object? Value(Type t, int n)
    {
        if (t == typeof(string)) return "s" + n;
        if (t == typeof(int)) return n;
        if (t == typeof(float)) return n + 0.5f;
        if (t == typeof(bool)) return n % 2 == 0;
        if (t.IsEnum) return Enum.ToObject(t, n % 2);
        if (t.IsArray && t.GetArrayRank() == 1 && !t.GetElementType()!.IsPointer)
        {
            var a = Array.CreateInstance(t.GetElementType()!, 1 + n % 3);
            if (Value(t.GetElementType()!, n) is { } item) a.SetValue(item, 0);
            return a;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(t)!;
            for (var i = 0; i < 1 + n % 3; i++)
                if (Value(t.GetGenericArguments()[0], n + i) is { } item) list.Add(item);
            return list;
        }
        // A bare object has no contents, only identity, which is what Context needs to test
        // redirected references.
        if (t == typeof(object)) return new object();
        if (ReflectedFields.IsDeepCopied(t) && !t.IsAbstract) return Activator.CreateInstance(t);
        return null;
    }

    private static List<(FieldInfo, object)> OwnedCollections(object o) =>
        [.. AllFields(o.GetType()).Where(f => f.GetValue(o) is IList).Select(f => (f, f.GetValue(o)!))];

    /// <summary>
    /// MemberwiseClone is protected, hence the call through reflection. The result shares all
    /// referenced objects with the source.
    /// </summary>
    private static object Clone(object o) =>
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(o, null)!;

    /// <summary>A copy context that redirects the plain objects of the source to fresh ones.</summary>
    private static CloneContext Context(object source)
    {
        var context = new CloneContext();
        // Only values held directly in a field and of exactly type object are mapped; those inside
        // lists or arrays stay unmapped.
        foreach (var f in AllFields(source.GetType()))
            if (f.GetValue(source) is { } v && v.GetType() == typeof(object)) context.Map[v] = new object();
        return context;
    }

    /// <summary>
    /// Judges each field by how it relates to the source as well as by value. The two contexts
    /// belong to the copy test, ce to the expected object and ca to the actual one; the restore
    /// test passes neither and skips the redirect check.
    /// </summary>
    private static void AssertSameFields(Type type, object expected, object actual, object source, CloneContext? ce = null, CloneContext? ca = null)
    {
        foreach (var f in AllFields(type))
        {
            var (e, a, s) = (f.GetValue(expected), f.GetValue(actual), f.GetValue(source));
            var where = $"{type}.{f.Name}";
            if (e is null || a is null) { Assert.True(e is null && a is null, $"{where}: {e} against {a}"); continue; }
            // For a redirected object the two sides rightly differ, since each context made its
            // own replacement. Each must therefore hold the one from its own map.
            if (ce is not null && s is not null && ce.Map.TryGetValue(s, out var me))
            {
                Assert.Same(me, e);
                Assert.Same(ca!.Map[s], a);
                continue;
            }
            // Both sides copied (a fresh collection) or both kept the original, with the same contents.
            Assert.True(ReferenceEquals(e, s) == ReferenceEquals(a, s), $"{where}: copied on one side only");
            // A string is also a sequence of characters, so it is excluded here and compared whole
            // below. Collections are compared in order through Describe.
            if (e is IEnumerable items and not string)
                Assert.Equal(items.Cast<object?>().Select(Describe), ((IEnumerable)a).Cast<object?>().Select(Describe));
            else if (e.GetType().IsValueType || e is string)
                Assert.Equal(e, a);
        }
    }

    /// <summary>
    /// Turns an item into text because separately copied items are different instances and would
    /// not be equal by reference. For a class that keeps the default ToString, this compares only
    /// the type name.
    /// </summary>
    private static string Describe(object? o) => o is null ? "null" : o.GetType() == typeof(object) ? "object" : o.ToString() ?? "";
}
