/*
 * Checks that hidden shop and stadium pictures have no texture until their canvas is activated and
 * one frame has run, while the shop scene has its pictures after its first frame.
 */
using Skerrow.Engine;
using Skerrow.Game.Tests.Shell;

namespace Skerrow.Game.Tests.Economy;

/// <summary>The menu starts without painting what it hides: the set-up's shop overlay and its
/// stadium cards get their pictures the first time they show.</summary>
public class ShopPicturesWhenOpenedTests : ShellFixture
{
    /// <summary>
    /// An object without a RawImage throws here instead of returning null, so a null result means a
    /// picture that is there but not yet painted.
    /// </summary>
    static Texture2D? PictureOf(string name) => Obj(name).GetComponent<RawImage>()!.Texture;

    [Fact]
    public void The_menu_paints_the_shop_and_stadium_pictures_only_when_they_are_opened()
    {
        Open("menu");
        Host.RunFrames(3);
        Assert.False(Shown("shopCanvas"));
        Assert.Null(PictureOf("buttonDiamondsPicture2"));
        Assert.Null(PictureOf("buttonCoinsAdvertMark2"));
        Assert.Null(PictureOf("chooseStadiumCanvasIndoor_stadiumSportsHallButtonImg"));

        Obj("shopCanvas").SetActive(true);
        Obj("shopDiamondsPanel").SetActive(true);
        Host.Step();
        // Compares references, not pixels: the picture must hold the very texture that
        // Resources.Load returns for this path.
        Assert.Same(Resources.Load<Texture2D>(ShopPictures.DiamondsPath), PictureOf("buttonDiamondsPicture2"));
        Assert.Same(Resources.Load<Texture2D>(ShopPictures.AdvertMarkPath), PictureOf("buttonCoinsAdvertMark2"));

        Obj("chooseStadiumCanvasIndoor").SetActive(true);
        Host.Step();
        Assert.Same(Resources.Load<Texture2D>("others/stadiumSportsHall"), PictureOf("chooseStadiumCanvasIndoor_stadiumSportsHallButtonImg"));
    }

    [Fact]
    public void The_shop_scene_shows_its_pictures_from_its_first_frame()
    {
        Open("shop");
        Host.Step();
        Assert.Same(Resources.Load<Texture2D>(ShopPictures.CoinsPath), PictureOf("buttonCoinsPicture2"));
    }
}
