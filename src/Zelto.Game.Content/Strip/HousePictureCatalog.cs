/*
 * Lists nine house styles, three for each district, and turns them into sprites on demand. The
 * first call to Pictures paints a colour sprite per style through HousePicturePainter and derives
 * the black-and-white one from it. Both arrays are then kept in a static field behind a lock, and
 * later calls return the same arrays. A style's position in the list is its index in both arrays.
 */
namespace Zelto.Game.Content.Strip;

// The houses of the strip in the order they are earned: the park street first, then the seaside promenade,
// then the mountain village, each looking like its outside model.
public static class HousePictureCatalog
{
    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>
    /// The sky colours must stay above Styles: static initializers run in textual order, so a style
    /// built earlier would pick up a default colour.
    /// </summary>
    private static readonly Color Sky = Hex("#9ED8F5");
    private static readonly Color SkySea = Hex("#7FD3F0");
    private static readonly Color SkySnow = Hex("#C9D9EE");

    /// <summary>
    /// Reordering or inserting a style shifts the index of the houses after it in both arrays from
    /// Pictures. Properties that an entry leaves out, such as roofKind for Cottage, keep the
    /// default of HousePictureStyle.
    /// </summary>
    public static readonly IReadOnlyList<HousePictureStyle> Styles =
    [
        new HousePictureStyle
        {
            name = "Cottage", wall = Hex("#FFF3DC"), accent = Hex("#2F9D68"), roof = Hex("#E4574B"), door = Hex("#3E6FD1"),
            chimney = true, flowerBoxes = true, shutters = true, sky = Sky,
        },
        new HousePictureStyle
        {
            name = "TowerHouse", wall = Hex("#E5DAFF"), accent = Hex("#D3E9FF"), roof = Hex("#9A5BC4"), door = Hex("#D94C4C"),
            roofKind = HousePictureRoof.Pyramid, turret = true, flowerBoxes = true, sky = Sky, bodyWidth = 0.42f,
        },
        new HousePictureStyle
        {
            name = "Townhouse", wall = Hex("#CFF2DF"), accent = Hex("#FF7B6B"), roof = Hex("#2FA7A0"), door = Hex("#D94C4C"),
            roofKind = HousePictureRoof.Flat, balcony = true, awning = true, sky = Sky, bodyWidth = 0.4f, bodyHeight = 0.44f,
        },
        new HousePictureStyle
        {
            name = "BeachHut", wall = Hex("#D3E9FF"), accent = Hex("#FFFFFF"), roof = Hex("#4F86D9"), door = Hex("#FF7B6B"),
            pattern = HousePictureWall.Boards, deck = true, plinth = Hex("#8C5A36"), ground = HousePictureGround.Sand, sky = SkySea,
            bodyWidth = 0.34f, bodyHeight = 0.25f,
        },
        new HousePictureStyle
        {
            name = "LighthouseHouse", wall = Hex("#FAFAF7"), accent = Hex("#F0524F"), roof = Hex("#E4574B"), door = Hex("#3E6FD1"),
            pattern = HousePictureWall.Bands, roofKind = HousePictureRoof.Flat, lantern = true, ground = HousePictureGround.Sand,
            sky = SkySea, bodyWidth = 0.36f, bodyHeight = 0.24f,
        },
        new HousePictureStyle
        {
            name = "Villa", wall = Hex("#FFD8B8"), accent = Hex("#2EC4B6"), roof = Hex("#F47C5E"), door = Hex("#2F9D68"),
            balcony = true, shutters = true, awning = true, roofKind = HousePictureRoof.Pyramid, ground = HousePictureGround.Sand,
            sky = SkySea, bodyWidth = 0.56f, bodyHeight = 0.4f,
        },
        new HousePictureStyle
        {
            name = "Chalet", wall = Hex("#D9A66C"), accent = Hex("#B7804F"), roof = Hex("#E4574B"), door = Hex("#2F9D68"),
            pattern = HousePictureWall.Bands, roofKind = HousePictureRoof.SteepGable, chimney = true, balcony = true, snowy = true,
            glass = Hex("#FFE59A"), ground = HousePictureGround.Snow, sky = SkySnow, bodyHeight = 0.38f,
        },
        new HousePictureStyle
        {
            name = "SnowBarn", wall = Hex("#E4574B"), accent = Hex("#C8664F"), roof = Hex("#5E6B82"), door = Hex("#D94C4C"),
            pattern = HousePictureWall.Boards, roofKind = HousePictureRoof.Gambrel, barnDoor = true, snowy = true,
            ground = HousePictureGround.Snow, sky = SkySnow, bodyWidth = 0.5f, bodyHeight = 0.26f,
        },
        new HousePictureStyle
        {
            name = "Cabin", wall = Hex("#FFEAA6"), accent = Hex("#4F86D9"), roof = Hex("#4F86D9"), door = Hex("#D94C4C"),
            chimney = true, shutters = true, snowy = true, glass = Hex("#FFE59A"), ground = HousePictureGround.Snow, sky = SkySnow,
        },
    ];

    private static readonly object Gate = new();
    /// <summary>
    /// Null until a full set has been painted; once set, it is never cleared.
    /// </summary>
    private static (Sprite[] colour, Sprite[] bw)? painted;

    // The colour pictures and their black-and-white versions, in strip order; painted once per process.
    public static (Sprite[] houses, Sprite[] houses_bw) Pictures()
    {
        // The check and the painting share one lock, so a second thread arriving during the first
        // call waits and then gets the finished set instead of painting its own.
        lock (Gate)
        {
            // The tuple is copied but its arrays are not, so callers share them and a write to an
            // element would show up for every other caller.
            if (painted is { } done) return done;
            var colour = new Sprite[Styles.Count];
            var bw = new Sprite[Styles.Count];
            for (int i = 0; i < Styles.Count; i++)
            {
                colour[i] = HousePicturePainter.Paint(Styles[i]);
                // Needs the colour sprite from the step before, so the two calls cannot be
                // swapped.
                bw[i] = HousePicturePainter.BlackAndWhite(colour[i]);
            }
            // Stored only after the loop has finished. If painting one house throws, the field
            // stays null, and the next call starts again from the first house instead of returning
            // a half-filled set.
            painted = (colour, bw);
            return painted.Value;
        }
    }
}
