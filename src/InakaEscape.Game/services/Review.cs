using System.Collections;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Services;

namespace InakaEscape.Game;

/// <summary>
/// Asks the store, once, when its object first becomes active, to let the player rate the game: requests a review
/// flow and, if the store grants one, launches it. The store decides what the player sees; the game learns nothing.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class Review : Component
{
    protected override void Start() => RequestReviewAndroid();

    private void RequestReviewAndroid() => StartRoutine(ReviewFlow());

    private IEnumerator ReviewFlow()
    {
        var client = Services.Review.CreateClient();
        var request = client.RequestReviewFlow();
        yield return request;
        if (request.Error != IPendingOperation.NoError)
            yield break;
        yield return client.LaunchReviewFlow(request.Result!);
    }
}
