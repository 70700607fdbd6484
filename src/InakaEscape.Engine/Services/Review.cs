namespace InakaEscape.Engine.Services;

/// <summary>An asynchronous service call that a timed routine waits for. It reports done once; then nothing of it changes.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }

    /// <summary>The service's error code once done; <see cref="NoError"/> when the call succeeded.</summary>
    int Error { get; }

    /// <summary>The no-error value of <see cref="Error"/>.</summary>
    const int NoError = 0;
}

/// <summary>A pending call that ends with a result, present only when it ended without error.</summary>
public interface IPendingOperation<out T> : IPendingOperation
{
    T? Result { get; }
}

/// <summary>What the store hands back for a granted review flow; the game only passes it on to the launch.</summary>
public sealed class ReviewInfo;

/// <summary>The app store's in-app review service.</summary>
public interface IReviewService
{
    IReviewClient CreateClient();
}

/// <summary>A client of the review service: asks for a review flow, then launches the flow it was granted.</summary>
public interface IReviewClient
{
    IPendingOperation<ReviewInfo> RequestReviewFlow();

    /// <summary>Launches the flow; the store decides whether a rating dialog is really shown, and says nothing of it.</summary>
    IPendingOperation LaunchReviewFlow(ReviewInfo info);
}

/// <summary>A pending operation that its service completes, once, on the frame loop.</summary>
public sealed class PendingOperation<T> : IPendingOperation<T>
{
    public bool IsDone { get; private set; }

    public int Error { get; private set; }

    public T? Result { get; private set; }

    /// <summary>Ends the operation; a result is kept only with no error.</summary>
    public void Complete(int error, T? result = default)
    {
        if (IsDone)
            throw new InvalidOperationException("the operation has already completed");
        IsDone = true;
        Error = error;
        Result = error == IPendingOperation.NoError ? result : default;
    }
}
