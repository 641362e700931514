namespace StarHop.Ranking;

/// <summary>What a ranking request gets back: an HTTP status and a short plain-text body.</summary>
public sealed record RankingAnswer(int Status, string Body)
{
    public const int Ok = 200;
    public const int BadRequest = 400;
    public const int NotFound = 404;
    public const int Unavailable = 503;

    public bool IsOk => Status == Ok;
}
