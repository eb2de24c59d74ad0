/*
 * Assembles the game scene as an enumerator whose yielded numbers climb from 0.1 to 0.95 as
 * camera, light, houses and screens come into being. The order matters: the camera takes its
 * starting pose from the first house, so that house must be built, placed and laid out beforehand.
 * One art set is shared by the houses and one text table by the screens.
 */
using System.Collections;

namespace Zelto.Game.scenes;

/// <summary>
/// The game scene: camera with its tweens, light, the three houses, and the screens. It is built over
/// several frames (each yield is one frame of the load) so no frame of the loading stalls.
/// </summary>
public static class Game1Scene
{
    public const string Name = "game1";
    public const int HouseCount = 3;

    public static readonly Color SkyColor = Color.FromHex("#9ED8FF");

    public static IEnumerator Build(Scene scene)
    {
        var art = GameArt.Shared;
        var texts = GameTexts.CreateTable();

        var camObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 78f;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 1500f;
        cam.backgroundColor = SkyColor;
        camObject.AddComponent<AudioListener>();
        var move = camObject.AddComponent<TweenPosition>();
        // Both tweens start disabled, so the camera holds still until other code sets a target and
        // enables them. They follow scaled time, so a time scale of 0 freezes a flight midway.
        move.enabled = false;
        move.method = TweenMethod.EaseInOut;
        move.ignoreTimeScale = false;
        var turn = camObject.AddComponent<TweenRotation>();
        turn.enabled = false;
        turn.method = TweenMethod.EaseInOut;
        turn.ignoreTimeScale = false;

        var sun = new GameObject("Room Light");
        sun.transform.rotation = EulerMath.LookRotation(Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.45f)), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.color = Color.FromHex("#FFF6E8");
        yield return 0.1f;

        var housesRoot = new GameObject("Houses");
        var houses = new HouseParts[HouseCount];
        for (int i = 0; i < HouseCount; i++)
        {
            houses[i] = HouseGeometry.Build(housesRoot.transform, i, art);
            // Spaces the houses 22 units apart around the origin: indexes 0, 1 and 2 land at x =
            // -22, 0 and 22.
            houses[i].root.transform.position = new Vector3((i - 1) * 22f, 6f, 0f);
            houses[i].root.transform.rotation = EulerMath.FromEuler(0f, -45f, 0f);
            HouseGeometry.LayoutRoom(houses[i], 5, 6, 8);
            // Yields 0.2, 0.4 and 0.6 for the three houses, which keeps the sequence rising
            // towards the final 0.95.
            yield return 0.2f + 0.2f * i;
        }
        camObject.transform.position = houses[0].cameraOutside.transform.position;
        camObject.transform.rotation = houses[0].cameraOutside.transform.rotation;

        var uiObject = new GameObject("UI Root");
        uiObject.AddComponent<UIRoot>();
        SelectionScreen.Build(uiObject.transform, texts);
        // The HUD is built now but left inactive, so it stays hidden until something activates its
        // root.
        GameHud.Build(uiObject.transform, texts).root.SetActive(false);
        WinWindow.Build(uiObject.transform, texts);
        LoadingScreenView.Build(texts);
        yield return 0.95f;
    }
}
