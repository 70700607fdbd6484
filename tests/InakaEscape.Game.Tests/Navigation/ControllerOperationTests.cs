using System.Reflection;
using InakaEscape.Game;
using Xunit;

namespace InakaEscape.Tests.Navigation;

/// <summary>
/// The scene calls the controllers' operations by name; a public operation of the sequences' controller that the
/// design does not name would be one the scene could call by mistake.
/// </summary>
public sealed class ControllerOperationTests
{
    [Fact]
    public void The_sequences_are_started_and_cleared_by_six_public_operations()
    {
        var declared = typeof(other).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Select(method => method.Name).Order(StringComparer.Ordinal);
        string[] expected =
        [
            "PushButtonFrogSisi", "PushButtonFrogSisiModo", "PushButtonRisu", "PushButtonToiletModo", "PushButtonToiletQuiz",
            "PushButtonWindow",
        ];
        Assert.Equal(expected, declared);
    }
}
