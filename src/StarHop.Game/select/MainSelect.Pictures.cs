namespace StarHop.Game;

public partial class MainSelect
{
    /// <summary>
    /// The pictures the map shows as it opens (its sheet, window, area names and the chosen area's backdrop, the news
    /// icons), for the shell to have them painted on workers while the title and the opening run
    /// instead of in the map's first frame.
    /// </summary>
    public static string[] OpeningPicturePaths(DataTable data)
    {
        UserData u = data.userdata;
        int area = u.difficulty >= 0 && u.difficulty < u.stageinfo.Count ? u.stageinfo[u.difficulty].area : 0;
        return
        [
            "Sprite/map", "Sprite/window0", "Sprite/stg_name", "Sprite/stg/" + (area + 1) + "/img", "Sprite/news_icon",
        ];
    }
}
