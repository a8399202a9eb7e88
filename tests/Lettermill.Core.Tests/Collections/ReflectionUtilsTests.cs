/*
 * Checks the reflection helpers against framework types and a few library types: names written as
 * C# source, enum constants, type lookup and delegates bound by method name. The nested class
 * Target supplies one public and one private method for the delegate test.
 */
using Lettermill.Core.Collections;
using Lettermill.Core.Enums;

namespace Lettermill.Core.Tests.Collections;

public sealed class ReflectionUtilsTests
{
    [Fact]
    public void Generic_names_read_as_source()
    {
        Assert.Equal("Dictionary<String, List<Int32>>", ReflectionUtils.SourceTypeName(typeof(Dictionary<string, List<int>>)));
        Assert.Equal("String", ReflectionUtils.SourceTypeName(typeof(string)));
    }

    /// <summary>
    /// The untyped form yields each constant's name with its number, and the generic form yields
    /// the enum value itself.
    /// </summary>
    [Fact]
    public void Enum_constants_come_in_declaration_order()
    {
        var fields = ReflectionUtils.IterEnumFields(typeof(DovaAppReferalsSource)).ToList();
        Assert.Equal([("Push", 0), ("Cross", 1), ("Other", 5)], fields);
        Assert.Equal(DovaAppReferalsSource.Other, ReflectionUtils.IterEnumFields<DovaAppReferalsSource>().Last().value);
    }

    /// <summary>
    /// Subclasses leaves out the base type it was given.
    /// </summary>
    [Fact]
    public void Types_are_found_by_full_name_and_a_missing_one_is_null()
    {
        Assert.Equal(typeof(BitMask), ReflectionUtils.FindType("Lettermill.Core.Collections.bitmask", ignoreCase: true));
        Assert.Null(ReflectionUtils.FindType("No.Such.Type"));
        Assert.Contains(typeof(ArgumentNullException), ReflectionUtils.Subclasses<ArgumentException>());
        Assert.DoesNotContain(typeof(ArgumentException), ReflectionUtils.Subclasses(typeof(ArgumentException)));
    }

    /// <summary>
    /// Assert.Single enumerates the sequence again with a new enumerator, so it still finds the one
    /// type although the first cursor has already moved past it.
    /// </summary>
    [Fact]
    public void A_type_sequence_refuses_a_reset_but_starts_afresh_when_asked_again()
    {
        var types = ReflectionUtils.FindTypes(t => t == typeof(BitMask));
        using var cursor = types.GetEnumerator();
        Assert.True(cursor.MoveNext());
        Assert.Throws<NotSupportedException>(cursor.Reset);
        Assert.Single(types);
    }

    /// <summary>
    /// The name is matched without regard to case, so "seven" binds Seven. A wrong return type or
    /// an unknown name gives null rather than an exception. The private Hidden binds when
    /// public_only is true and gives null when the argument is left out.
    /// </summary>
    [Fact]
    public void Delegates_bind_fitting_methods_and_refuse_others()
    {
        var target = new Target();
        Assert.Equal(7, ReflectionUtils.GetDelegate<Func<int>>(target, "seven")!());
        Assert.Null(ReflectionUtils.GetDelegate<Func<string>>(target, "Seven"));
        Assert.Null(ReflectionUtils.GetDelegate<Func<int>>(target, "Missing"));
        Assert.Null(ReflectionUtils.GetDelegate<Func<int>>(target, "Hidden"));
        Assert.Equal(3, ReflectionUtils.GetDelegate<Func<int>>(target, "Hidden", public_only: true)!());
    }

    /// <summary>
    /// These methods are reached only through name strings, so renaming one breaks the test and not
    /// the build.
    /// </summary>
    private sealed class Target
    {
        public int Seven() => 7;

        private int Hidden() => 3;
    }
}
