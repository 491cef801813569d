namespace IdleLaps.Scenes;

/// <summary>
/// A checkpoint gate in its own space (X outward across the lanes from the band's middle, Z along the travel):
/// a chequered line with a post at each end and a banner overhead. The trigger spans every lane, so each car
/// crosses every open gate once a lap; the gate itself spans only the lanes open when it opens, so it never
/// stands on the grass where lanes are yet to come. One model.
/// </summary>
internal static class GateModels
{
    private const float BANNER_HEIGHT = 2.2f;
    private const float SQUARE = 0.32f;
    private const float LINE_Y = 0.036f;
    private const float POST_GAP = 0.25f;
    private static readonly Color chequerDark = Color.Hex(0x1B1B1F);
    private static readonly Color chequerLight = Color.Hex(0xF7F7F2);

    public static Model Build(TrackPlan _plan, int _path)
    {
        var theme = _plan.theme;
        var inner = -_plan.bandWidth * 0.5f;
        var spannedLanes = Math.Max(_path, TrackTable.FREE_PATHS - 1) + 1;
        var outer = inner + spannedLanes * TrackTable.LANE_WIDTH;
        var b = new ModelBuilder { seenOnlyFromAbove = true };
        var squares = (int)MathF.Round((outer - inner) / SQUARE);
        var square = (outer - inner) / squares;
        for (var i = 0; i < squares; i++)
            for (var row = 0; row < 2; row++)
            {
                var colour = (i + row) % 2 == 0 ? chequerDark : chequerLight;
                var centre = new Vector3(inner + square * (i + 0.5f), LINE_Y, square * (row - 0.5f));
                b.AddQuad(centre, new Vector2(square, square), colour);
            }
        var innerPost = inner - POST_GAP;
        var outerPost = outer + POST_GAP;
        foreach (var x in stackalloc float[] { innerPost, outerPost })
        {
            b.AddBox(new Vector3(x, BANNER_HEIGHT * 0.5f, 0f), new Vector3(0.16f, BANNER_HEIGHT, 0.16f), theme.gatePost);
            b.AddBox(new Vector3(x, 0.06f, 0f), new Vector3(0.36f, 0.12f, 0.36f), theme.gatePost);
        }
        var width = outerPost - innerPost + 0.24f;
        var middleX = (innerPost + outerPost) * 0.5f;
        b.AddBox(new Vector3(middleX, BANNER_HEIGHT, 0f), new Vector3(width, 0.4f, 0.1f), theme.gateBanner);
        b.AddBox(new Vector3(middleX, BANNER_HEIGHT + 0.12f, 0f), new Vector3(width + 0.02f, 0.07f, 0.12f), chequerLight);
        return b.Build(_plan.name + " gate " + (_path + 1));
    }
}
