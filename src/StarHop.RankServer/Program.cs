using StarHop.RankServer;

try
{
    using WebApplication app = RankServerApp.Build(args);
    app.Run();
    return 0;
}
catch (Exception e) when (e is System.Data.Common.DbException or ArgumentException or FormatException or IOException or InvalidOperationException)
{
    // A store that cannot be opened or a bad setting: say which, without a wall of stack.
    Console.Error.WriteLine($"StarHop.RankServer: cannot start: {e.Message}");
    return 1;
}
