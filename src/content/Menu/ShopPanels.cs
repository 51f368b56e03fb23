/*
 * Builds the armory's screens and connects them to the menu handler. Grid lays out a card per
 * weapon, Detail makes one weapon's panel with its bars, buttons and 3D model, and NoMoney makes
 * the card for a purchase that can't be paid. While building, the card and detail code fill the
 * handler's Lock, Next and Amount arrays, indexed from the first weapon that must be bought, so
 * these must exist and be long enough beforehand. Button methods are partly found by names put
 * together from the weapon's number.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Content.Art;
using Dustline.Game.Menu;
using Dustline.Game.Progress;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;
using Dustline.Platform.Rendering;

namespace Dustline.Content.Menu;

/// <summary>
/// The armory: the grid of six weapons (<c>Pnls</c>[4]), one detail panel per weapon with its turning model
/// (<c>Pnls</c>[5] … [10]) and the not-enough-cash card (<c>Pnls</c>[11]).
/// </summary>
internal static class ShopPanels
{
    /// <summary>Where the turning model of the detail panels stands, relative to the menu camera.</summary>
    public static readonly Vector3 PreviewOffset = new(0.42f, -0.02f, 1.45f);

    // Continue shows above the spot of the buy button it replaces, so a double click on buy does not also leave.
    private const float ContinueY = -95f;
    /// <summary>
    /// Both buttons are 60 tall: buy covers -200 to -140 and continue -125 to -65, so they don't
    /// overlap.
    /// </summary>
    private const float BuyY = -170f;

    /// <summary>
    /// The cover is a child of the returned group, so the contents can be hidden behind a weapon
    /// preview while the panel itself stays active.
    /// </summary>
    public static GameObject Grid(Engine engine, Transform parent, MainHan menu)
    {
        var panel = MenuKit.Group(engine, "Shop Panel", parent);
        var t = MenuKit.Cover(engine, "Content", panel.Transform, MenuStyle.Backdrop).Transform;
        MenuKit.Text(engine, "Heading", t, "ARMORY", new Vector2(0f, 285f), new Vector2(600f, 60f), MenuStyle.HeadingSize + 6f, MenuStyle.Primary);
        MenuKit.Text(engine, "Hint", t, "Choose the weapon you carry into the next mission. Buy more with the cash you earn.", new Vector2(0f, 240f), new Vector2(1100f, 30f), MenuStyle.BodySize, MenuStyle.MutedText);
        foreach (var weapon in ShopWeapon.All)
        {
            // Weapon numbers start at 1, hence the subtraction. Weapon 5 gives column 1 and row 1,
            // so its card is centred at (0, -90).
            var column = (weapon.Number - 1) % 3;
            var row = (weapon.Number - 1) / 3;
            Card(engine, t, menu, weapon, new Vector2(-380f + (380f * column), 110f - (200f * row)));
        }

        MenuKit.BackButton(engine, t, "BACK", new Vector2(-500f, -300f), menu, nameof(MainHan.WeaponBackBtn));
        return panel;
    }

    /// <summary>
    /// The cover is almost clear (alpha 0.12) so that the model behind it stays visible, yet it
    /// still blocks clicks on what lies underneath. The camera must already stand in its menu pose,
    /// as the model is placed from it here.
    /// </summary>
    public static GameObject Detail(Engine engine, ArtLibrary art, Transform parent, MainHan menu, ShopWeapon weapon, Transform camera)
    {
        var panel = MenuKit.Cover(engine, "Weapon " + weapon.Number + " Panel", parent, new Color(0f, 0f, 0f, 0.12f));
        var t = panel.Transform;
        MenuKit.Column(engine, "Shade", t, -390f, 500f, new Color(0.03f, 0.035f, 0.04f, 0.7f));
        var card = MenuKit.Panel(engine, "Card", t, new Vector2(-330f, 0f), new Vector2(520f, 600f), MenuStyle.Card, edge: true);
        var c = card.Transform;
        MenuKit.Text(engine, "Name", c, weapon.Name.ToUpperInvariant(), new Vector2(0f, 250f), new Vector2(480f, 50f), MenuStyle.HeadingSize, MenuStyle.Primary);
        MenuKit.Text(engine, "Blurb", c, weapon.Blurb, new Vector2(0f, 185f), new Vector2(470f, 60f), MenuStyle.BodySize, MenuStyle.LightText);
        Bar(engine, c, "POWER", weapon.Power, 120f);
        Bar(engine, c, "FIRE RATE", weapon.Rate, 80f);
        Bar(engine, c, "RANGE", weapon.Range, 40f);
        StateLines(engine, c, menu, weapon);
        MenuKit.BackButton(engine, c, "BACK", new Vector2(0f, -250f), menu, nameof(MainHan.GunBackBtn));
        Preview(engine, art, panel, weapon, camera);
        return panel;
    }

    public static GameObject NoMoney(Engine engine, Transform parent, MainHan menu)
    {
        var cover = MenuKit.Cover(engine, "No Money Panel", parent, MenuStyle.Dim);
        var card = MenuKit.Panel(engine, "Card", cover.Transform, Vector2.Zero, new Vector2(520f, 260f), MenuStyle.Card, edge: true);
        var t = card.Transform;
        MenuKit.Text(engine, "Heading", t, "NOT ENOUGH CASH", new Vector2(0f, 80f), new Vector2(480f, 50f), MenuStyle.HeadingSize, MenuStyle.Danger);
        // The 50 cash is typed into the text and also appears in the loading tips; keep both in
        // step with the real payout.
        MenuKit.Text(engine, "Body", t, "Every kill pays 50 cash and every win\na reward. The daily rewards pay too.", new Vector2(0f, 10f), new Vector2(480f, 70f), MenuStyle.BodySize);
        var ok = MenuKit.Button(engine, "Close No Money", t, "OK", new Vector2(0f, -80f), new Vector2(200f, 56f), menu, nameof(MainHan.CloseNoMoney));
        ok.GameObject.AddComponent<Game.Navigation.BackButton>();
        return cover;
    }

    private static void Card(Engine engine, Transform t, MainHan menu, ShopWeapon weapon, Vector2 at)
    {
        // The method name is built at run time, so weapon 3 needs a method called Gun3 on the
        // handler. Renaming one there gives no compile error here, unlike the nameof bindings.
        var b = MenuKit.Button(engine, "Gun" + weapon.Number, t, "", at, new Vector2(340f, 170f), menu, "Gun" + weapon.Number, MenuStyle.Secondary);
        var c = b.Transform;
        MenuKit.Text(engine, "Number", c, weapon.Number.ToString(CultureInfo.InvariantCulture), new Vector2(-140f, 55f), new Vector2(40f, 40f), MenuStyle.HeadingSize, MenuStyle.Primary);
        MenuKit.Text(engine, "Name", c, weapon.Name.ToUpperInvariant(), new Vector2(20f, 55f), new Vector2(280f, 34f), MenuStyle.ButtonTextSize);
        MenuKit.Text(engine, "Blurb", c, weapon.Blurb, new Vector2(0f, -2f), new Vector2(310f, 60f), MenuStyle.SmallSize - 2f, MenuStyle.MutedText);
        // A green badge with dark letters: green letters alone read poorly on the grey card.
        var chosen = MenuKit.Picture(engine, "Equipped", c, new Vector2(0f, -55f), new Vector2(150f, 30f), MenuStyle.SuccessText, radius: 15f).GameObject;
        MenuKit.Text(engine, "Caption", chosen.Transform, "EQUIPPED", Vector2.Zero, new Vector2(150f, 30f), MenuStyle.SmallSize, MenuStyle.DarkText);
        var mark = b.GameObject.AddComponent<ChosenWeaponMark>();
        mark.gun = weapon.Number;
        mark.mark = chosen;
        // Weapons below this number are not for sale, so they get no lock label and no slot in the
        // handler's array. The label lies on the same spot as the equipped badge, so the two must
        // not show together.
        if (weapon.Number >= SavedKeys.FirstBoughtGun)
        {
            var price = ProgressTables.WeaponPrice(weapon.Number);
            var locked = MenuKit.Text(engine, "Lock", c, "LOCKED  ·  " + Cash(price), new Vector2(0f, -55f), new Vector2(300f, 30f), MenuStyle.SmallSize, MenuStyle.Accent);
            menu.Lock[weapon.Number - SavedKeys.FirstBoughtGun] = locked.GameObject;
        }
    }

    private static void StateLines(Engine engine, Transform c, MainHan menu, ShopWeapon weapon)
    {
        var chosen = MenuKit.Text(engine, "Equipped", c, "EQUIPPED FOR THE NEXT MISSION", new Vector2(0f, -25f), new Vector2(480f, 30f), MenuStyle.SmallSize, MenuStyle.SuccessText).GameObject;
        var mark = c.GameObject.AddComponent<ChosenWeaponMark>();
        mark.gun = weapon.Number;
        mark.mark = chosen;
        var next = MenuKit.Button(engine, "Weapon Next", c, "CONTINUE WITH IT", new Vector2(0f, ContinueY), new Vector2(380f, 60f), menu, nameof(MainHan.WeaponNextBtn));
        // A weapon that is not for sale stops here: it has no buy button, and its continue button
        // is not handed to the menu handler.
        if (weapon.Number < SavedKeys.FirstBoughtGun)
        {
            return;
        }

        // One zero-based index serves Next, Amount and the button's name, which counts from 1: the
        // first weapon for sale uses slot 0 and calls Buygun1.
        var k = weapon.Number - SavedKeys.FirstBoughtGun;
        menu.Next[k] = next.GameObject;
        var price = ProgressTables.WeaponPrice(weapon.Number);
        var buy = MenuKit.Button(engine, "Buygun" + (k + 1), c, "BUY  ·  " + Cash(price), new Vector2(0f, BuyY), new Vector2(380f, 60f), menu, "Buygun" + (k + 1), MenuStyle.Success);
        menu.Amount[k] = buy.GameObject;
    }

    /// <summary>
    /// The value is a share from 0 to 1 of the 260-unit track; 0.5 draws a fill 130 wide. A larger
    /// value would run past the track's end.
    /// </summary>
    private static void Bar(Engine engine, Transform c, string name, float value, float y)
    {
        MenuKit.Text(engine, name, c, name, new Vector2(-150f, y), new Vector2(160f, 26f), MenuStyle.SmallSize, MenuStyle.MutedText, TextAnchor.MiddleLeft);
        MenuKit.Picture(engine, name + " Back", c, new Vector2(70f, y), new Vector2(260f, 12f), new Color(1f, 1f, 1f, 0.12f), radius: 6f);
        var fill = MenuKit.Picture(engine, name + " Fill", c, new Vector2(-60f, y), new Vector2(260f * value, 12f), MenuStyle.Primary, radius: 6f);
        // Pins the fill by its left edge at -60, which is where the track begins: 70 - 260 / 2.
        fill.GetComponent<Platform.UI.UiRect>()!.Pivot = new Vector2(0f, 0.5f);
    }

    // The turning model stands in the 3D view behind the see-through right half of the panel, and shows and
    // hides with the panel because it hangs under it.
    private static void Preview(Engine engine, ArtLibrary art, GameObject panel, ShopWeapon weapon, Transform camera)
    {
        var model = WeaponPreviewModels.Build(engine, art, weapon.Number, panel.Transform);
        // Worked out once, while building: the model keeps this place in the world and does not
        // follow the camera's later sway.
        model.Transform.Position = camera.TransformPoint(PreviewOffset);
        // Only the camera's yaw is used, so the model stands upright even when the camera looks up
        // or down.
        var facing = Rotations.FromEuler(0f, camera.EulerAngles.Y, 0f);
        model.Transform.Rotation = facing;
        var spin = model.Transform.Find("Turntable")!;
        var back = Vector3.Transform(-Vector3.UnitZ, facing);
        // Points the turntable's forward axis straight up and its up axis back towards the camera.
        spin.Rotation = Rotations.LookRotation(Vector3.UnitY, back);
        // Must come after the turntable's rotation, which would otherwise carry the model with it.
        // Setting it here stands the weapon upright again, turned 25 degrees from the camera's
        // yaw: a yaw of 40 gives 15.
        spin.Find("Model")!.Rotation = Rotations.FromEuler(0f, camera.EulerAngles.Y - 25f, 0f);
        spin.GameObject.AddComponent<rotateShine>().speed = -0.6f;
    }

    /// <summary>
    /// The invariant culture keeps the comma grouping on every system: 7000 becomes "7,000 CASH".
    /// </summary>
    public static string Cash(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture) + " CASH";
}
