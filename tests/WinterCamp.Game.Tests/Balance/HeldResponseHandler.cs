using System.Net;

namespace WinterCamp.Game.Tests.Balance;

/// <summary>
/// Answers requests only when the test says so, on the test's own thread, with content that notes when it is
/// released.
/// </summary>
public sealed class HeldResponseHandler : HttpMessageHandler
{
    private readonly TaskCompletionSource<HttpResponseMessage> answer = new();

    public int Requests { get; private set; }

    public bool ContentReleased { get; private set; }

    public void Answer(HttpStatusCode status, string body) =>
        answer.SetResult(new HttpResponseMessage(status) { Content = new ReleaseNotingContent(body, () => ContentReleased = true) });

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Requests++;
        return answer.Task;
    }

    private sealed class ReleaseNotingContent : StringContent
    {
        private readonly Action released;

        public ReleaseNotingContent(string body, Action released)
            : base(body) => this.released = released;

        protected override void Dispose(bool disposing)
        {
            released();
            base.Dispose(disposing);
        }
    }
}
