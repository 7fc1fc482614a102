/*
 * Reflects over the test assembly's methods and fails with a list of the tests whose names break
 * the pattern.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Lexigrove.Tests;

/// <summary>Tests are named as sentences with underscores (A_claim_pays_once), so a failing one reads as what broke.</summary>
public sealed partial class TestNameTests
{
    /// <summary>
    /// At least one underscore is required and none may be doubled or trailing: A_claim passes,
    /// Claim and A__claim fail.
    /// </summary>
    [GeneratedRegex("^[A-Z][A-Za-z0-9]*(_[A-Za-z0-9]+)+$")]
    private static partial Regex Sentence();

    [Fact]
    public void Every_test_of_this_suite_is_named_as_a_sentence_with_underscores()
    {
        // TheoryAttribute derives from FactAttribute, so theories are checked too; DeclaredOnly
        // keeps inherited tests from being listed again under a subclass.
        var tests = typeof(TestNameTests).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(method => method.GetCustomAttribute<FactAttribute>() != null);

        var misnamed = tests.Where(test => !Sentence().IsMatch(test.Name)).Select(test => test.DeclaringType!.Name + "." + test.Name).ToList();
        Assert.True(misnamed.Count == 0, "Named otherwise: " + string.Join(", ", misnamed));
    }
}
