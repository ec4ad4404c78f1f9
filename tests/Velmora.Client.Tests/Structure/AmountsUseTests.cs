using System.Collections.Generic;
using System.Linq;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Xunit;

namespace Velmora.Client.Tests.Structure;

/// <summary>
/// An amount reads one way on every screen, so only <c>Amounts</c> groups digits or writes a count: a screen that formats a
/// number with a grouping format of its own, or puts the letter x before a count, would show "3,000" beside "3000" or "x5"
/// beside "×20".
/// </summary>
public sealed partial class AmountsUseTests
{
    [Fact]
    public void No_screen_groups_digits_or_writes_a_count_by_hand()
    {
        var model = ClientModel.Client;

        Assert.Empty(model.Sources.SelectMany(source => Offences(source.Tree)));
    }

    [Fact]
    public void The_rule_finds_a_grouping_format_and_a_count_after_the_letter_x()
    {
        const string code = """
            public static class Planted
            {
                static string Gold(int gold) => $"{gold:n0}";
                static string Gems(int gems) => gems.ToString("N0");
                static string Cards(int cards) => $"x{cards}";
                static string One() => "x1";
                static string Size(int width, int height) => $"{width}x{height}";
                static string Cost(double cost) => cost.ToString("F2");
                static string Name(string name) => $"box {name}";
            }
            """;

        var offences = Offences(CSharpSyntaxTree.ParseText(code, path: "Planted.cs")).Select(offence => offence[(offence.IndexOf(' ') + 1)..]);

        Assert.Equal(["groups \"{gold:n0}\"", "groups \"N0\"", "counts \"x{cards}\"", "counts \"x1\""], offences);
    }

    private static IEnumerable<string> Offences(SyntaxTree tree)
    {
        foreach (var node in tree.GetRoot().DescendantNodes())
        {
            switch (node)
            {
                case InterpolationSyntax { FormatClause: { } format } hole when Groups(format.FormatStringToken.ValueText):
                    yield return $"{ClientModel.Place(hole)} groups \"{hole}\"";
                    break;
                case InterpolatedStringTextSyntax text when text.Parent is InterpolatedStringExpressionSyntax whole
                    && IsCountSign(whole, text):
                    yield return $"{ClientModel.Place(text)} counts \"{text}{NextOf(whole, text)}\"";
                    break;
                case LiteralExpressionSyntax literal when literal.IsKind(SyntaxKind.StringLiteralExpression):
                    var value = literal.Token.ValueText;
                    if (WrittenCount().IsMatch(value))
                        yield return $"{ClientModel.Place(literal)} counts \"{value}\"";
                    else if (literal.Parent?.Parent?.Parent is InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax { Name.Identifier.ValueText: "ToString" } }
                        && Groups(value))
                        yield return $"{ClientModel.Place(literal)} groups \"{value}\"";
                    break;
            }
        }
    }

    // The standard formats N and n group thousands; a custom format does so with a comma.
    private static bool Groups(string format) => format.StartsWith('N') || format.StartsWith('n') || format.Contains(',');

    // An x between two holes is a size, "{width}x{height}"; one that begins the text or stands apart before a hole is a sign.
    private static bool IsCountSign(InterpolatedStringExpressionSyntax whole, InterpolatedStringTextSyntax text) =>
        NextOf(whole, text) is InterpolationSyntax
        && CountSign().Match(text.TextToken.ValueText) is { Success: true } sign
        && (sign.Index > 0 || whole.Contents.IndexOf(text) == 0 || sign.Length > 1);

    private static InterpolatedStringContentSyntax? NextOf(InterpolatedStringExpressionSyntax whole, InterpolatedStringTextSyntax text)
    {
        var index = whole.Contents.IndexOf(text);
        return index + 1 < whole.Contents.Count ? whole.Contents[index + 1] : null;
    }

    /// <summary>The letter x as a word of its own just before a number: "x{count}", "Cost x{n}".</summary>
    [GeneratedRegex(@"(^|\s|\()[xX]$")]
    private static partial Regex CountSign();

    [GeneratedRegex(@"^[xX]\d+$")]
    private static partial Regex WrittenCount();
}
