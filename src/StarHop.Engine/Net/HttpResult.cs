namespace StarHop.Engine.Net;

/// <summary>How a GET ended: either a network error (no answer at all) or a status and a body.</summary>
public sealed record HttpResult(bool NetworkError, string ErrorText, int Status, string Body)
{
    public static HttpResult Answer(int status, string body) => new(false, "", status, body);

    public static HttpResult Failure(string errorText) => new(true, errorText, 0, "");

    public bool IsSuccess => !NetworkError && Status is >= 200 and < 300;
}
