/*
 * Makes sure that static state cannot leak from one run of the game into the next. Reflection
 * finds the changeable static fields in the assembly of ClassWideState; one test demands a
 * ResetClassWide on each class that has some, another changes the fields and expects ResetAll to
 * put them back. A last test does the same by name for a handful of known values. The statics
 * belong to the whole process, so the tests reset them on the way out as well.
 */
using System.Reflection;

namespace Toothy.Game.Tests.State;

public sealed class ClassWideStateTests : IDisposable
{
    /// <summary>
    /// Runs after each test, since values changed here would otherwise still be set when the next
    /// test in the process starts.
    /// </summary>
    public void Dispose() => ClassWideState.ResetAll();

    /// <summary>Class-wide fields a scene or a run can change (not constants, not tables fixed at start-up).</summary>
    static IEnumerable<FieldInfo> ChangeableClassWideFields(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && !f.IsInitOnly && f.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() is null
                        && !f.Name.Contains('<'))
            .Concat(type.GetProperties(BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(p => p.SetMethod is not null).Select(p => type.GetField($"<{p.Name}>k__BackingField", BindingFlags.Static | BindingFlags.NonPublic)!)
                .Where(f => f is not null));

    [Fact]
    public void Every_class_with_class_wide_state_resets_it_beside_its_fields_and_the_one_call_reaches_it()
    {
        var holders = typeof(ClassWideState).Assembly.GetTypes().Where(t => ChangeableClassWideFields(t).Any()).ToList();

        // Without this, a filter that matched nothing would let the checks below pass on an empty
        // list.
        Assert.NotEmpty(holders);
        // GetMethod with these flags does not return a static method inherited from a base class,
        // so each holder must declare its own.
        foreach (var type in holders)
            Assert.True(type.GetMethod("ResetClassWide", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public) is not null,
                $"{type.Name} holds class-wide state but has no ResetClassWide");
        // Having the method is not enough: it must also be listed in ClassWideState.Resets, or the
        // common call would pass the class by.
        Assert.All(holders, type => Assert.Contains(ClassWideState.Resets, m => m.DeclaringType == type));
    }

    /// <summary>A value unlike the one given, of the same type; null when the type has no obvious other.</summary>
    static object? Other(Type type, object? value) => value switch
    {
        bool b => !b,
        int i => i == 12345 ? 54321 : 12345,
        long l => l + 12345,
        float f => f + 123.5f,
        double d => d + 123.5,
        string t => t + "changed",
        _ when type.IsEnum => Enum.ToObject(type, Convert.ToInt64(value) + 1),
        _ => null,
    };

    [Fact]
    public void The_one_call_puts_back_every_changeable_class_wide_field_of_the_game()
    {
        // Gives a known baseline, so that what is recorded as fresh does not depend on tests that
        // ran earlier.
        ClassWideState.ResetAll();
        // Fields of open generic types are left out because they have no value to read until the
        // type arguments are known.
        var fields = typeof(ClassWideState).Assembly.GetTypes().SelectMany(ChangeableClassWideFields)
            .Where(f => !f.DeclaringType!.ContainsGenericParameters).ToList();
        var fresh = fields.ToDictionary(f => f, f => f.GetValue(null));
        var changed = new List<FieldInfo>();
        foreach (var f in fields)
        {
            var other = Other(f.FieldType, fresh[f]);
            // Skips a field when no other value can be made and null would not be a change either:
            // it is null already, or it is a value type such as a struct. A list that holds an
            // object is not skipped; it is set to null below.
            if (other is null && (fresh[f] is null || f.FieldType.IsValueType)) continue;
            f.SetValue(null, other);
            changed.Add(f);
        }
        // Guards against the skips above quietly leaving next to nothing under test.
        Assert.True(changed.Count > 20, $"only {changed.Count} fields could be changed");

        ClassWideState.ResetAll();

        foreach (var f in changed)
        {
            var now = f.GetValue(null);
            // Value types, strings and fields that began as null must equal their first value.
            // Other objects may be built anew by the reset, and two separate lists are not equal,
            // so for those it is enough that they are no longer null.
            if (fresh[f] is null || f.FieldType.IsValueType || fresh[f] is string) Assert.True(Equals(fresh[f], now), $"{f.DeclaringType!.Name}.{f.Name} stays {now} after the reset");
            else Assert.True(now is not null, $"{f.DeclaringType!.Name}.{f.Name} stays null after the reset");
        }
    }

    [Fact]
    public void One_call_puts_back_what_a_fresh_process_has()
    {
        // Each value set here differs from the one expected after the reset, so a field the reset
        // misses shows up below.
        GlobalVariables.selectedCharacterIndex = 4;
        GlobalVariables.characterLocks = new[] { "ja" };
        GlobalVariables.playCharacterUnlockAnimation = true;
        GlobalVariables.applicationID = "elsewhere";
        LaunchSettings.patient = 3;
        LevelManager.allItemsDone = true;
        SoundManager.soundOn = 0;
        var share = new RecordingShareSheet();
        ShareSheet.current = share;
        RunReport.Treated(2);

        ClassWideState.ResetAll();

        Assert.Equal(0, GlobalVariables.selectedCharacterIndex);
        Assert.Empty(GlobalVariables.characterLocks);
        Assert.False(GlobalVariables.playCharacterUnlockAnimation);
        Assert.Equal("com.toothyclinic.dentist", GlobalVariables.applicationID);
        Assert.Equal(-1, LaunchSettings.patient);
        Assert.False(LevelManager.allItemsDone);
        Assert.Equal(1, SoundManager.soundOn);
        // Checks that the recording sheet is gone without saying which object takes its place.
        Assert.NotSame(share, ShareSheet.current);
        Assert.Empty(RunReport.TreatedPatients);
    }
}
