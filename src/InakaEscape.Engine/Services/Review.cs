namespace InakaEscape.Engine.Services;

/// <summary>An asynchronous service call that a timed routine waits for.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }

    /// <summary>0 when the call succeeded.</summary>
    int Error { get; }
}

/// <summary>A pending call that ends with a result.</summary>
public interface IPendingOperation<out T> : IPendingOperation
{
    T? Result { get; }
}

/// <summary>What the store hands back for a granted review flow; the game only passes it on.</summary>
public sealed class ReviewInfo;

/// <summary>The app store's in-app review flow.</summary>
public interface IReviewService
{
    IPendingOperation<ReviewInfo> RequestReviewFlow();

    IPendingOperation LaunchReviewFlow(ReviewInfo info);
}
