using System.Numerics;
using Overtake.Art.Showroom;
using Overtake.Game.Localisation;
using Overtake.Game.UI;
using Overtake.Runtime;

namespace Overtake.Game.Progression;

/// <summary>
/// A tab, paint, tyre-set or upgrade button of the showroom's panel. A tab opens on the press;
/// a paint or tyre set is asked for on the press; an upgrade is asked for on the click, unless
/// it is exhausted. Paint and tyre buttons not owned show <see cref="glowTexture"/> and their
/// price; an exhausted upgrade shows <see cref="glowTexture"/>, no price, and stops reacting.
/// </summary>
public sealed class btn_VehicleSelection : SceneComponent
{
    public const int TabButton = 1, PaintButton = 2, TyreButton = 3, UpgradeButton = 4;
    /// <summary>The largest price size on a paint or tyre tile, as a share of the tile's width.</summary>
    public const float TilePriceShare = 0.23f;
    /// <summary>The price's size as a share of its band's height.</summary>
    private const float PriceBandFill = 0.8f;
    /// <summary>An upgrade's price at its widest, and how far (in button heights) its room ends short of the button's right edge: the plus and a gap before it.</summary>
    private const string WidestUpgradePrice = "8888";
    private const float UpgradePriceClear = 0.52f;

    public int btnType;
    public int btnNumber;
    public Texture? normalTexture;
    public Texture? glowTexture;
    public Node? labelPrefab;
    public ZuLabel? priceLabel;
    public int upgradePriceLocal;
    public int serial = -1;
    /// <summary>A paint button's pictures (owned, not owned) on a bike: the same paint number looks different on each bike.</summary>
    public Func<int, (Texture normal, Texture glow)>? picturesOn;

    private int picturesOf;

    private ScreenSprite? sprite;
    private ZoomingGUINew? zoom;

    public override void OnStart()
    {
        sprite = Node.GetComponent<ScreenSprite>();
        zoom = Node.GetComponent<ZoomingGUINew>();
        if (sprite == null) return;
        int w = World.Screen.width, h = World.Screen.height;
        int fs2 = 20 * h / 640;
        // Tabs and upgrades wear the localised picture of their number once the table holds it.
        if (btnType is TabButton or UpgradeButton)
        {
            var pic = LanguageTextures.Lookup(serial);
            if (pic != null) sprite.texture = pic;
        }
        // The picture the button rests in, whatever it was drawn from.
        normalTexture = sprite.texture;
        var r = sprite.pixelInset;
        if (labelPrefab == null) return;
        // A paint or tyre tile for sale (all but the first, which every bike has) carries its price on the tile's band.
        if (btnType is PaintButton or TyreButton && btnNumber >= 2)
        {
            int price = btnType == PaintButton ? VehicleDisplayRotation.paintPrice[btnNumber] : VehicleDisplayRotation.tyrePrice[btnNumber];
            // Centred in its tile's band, and no wider or taller than the band, for the smaller tiles of a narrow screen.
            float bandTop = r.y + r.height * (1f - ShowroomPictures.PriceBandTop), bandFoot = r.y + r.height * (1f - ShowroomPictures.PriceBandFoot);
            int size = Math.Min(fs2, Math.Min((int)(TilePriceShare * r.width), (int)(PriceBandFill * (bandTop - bandFoot))));
            priceLabel = new ZuLabel(labelPrefab, new Vector3(r.x + 0.5f * r.width - w / 2f, (bandTop + bandFoot) / 2f - h / 2f, 3f),
                VehicleDisplayRotation.Number(price), size);
            priceLabel.setAnchor(TextAnchor.MiddleCenter);
            priceLabel.setAlignment(TextAlignment.Center);
            priceLabel.setColor(Color.Black);
            // Black on the tile's light band needs no outline.
            priceLabel.Text.edge = default;
        }
        // An upgrade carries the price of its next step beside its bar.
        if (btnType == UpgradeButton)
        {
            priceLabel = new ZuLabel(labelPrefab, new Vector3(r.x + 0.48f * r.width - w / 2f, r.y + 0.26f * r.height - h / 2f, 3f),
                VehicleDisplayRotation.Number(VehicleDisplayRotation.upgradePrice[btnNumber]), fs2);
            // Four digits, the dearest step's, end clear of the plus on the button's right, however small the button.
            var t = priceLabel.Text;
            int wide = World.Services.text?.Measure(WidestUpgradePrice, t.font, fs2, t.fontStyle).width ?? 0;
            float room = 0.52f * r.width - UpgradePriceClear * r.height;
            if (wide > room && room > 0f) t.fontSize = Math.Max(1, (int)(fs2 * room / wide));
            priceLabel.setAnchor(TextAnchor.MiddleLeft);
            priceLabel.setAlignment(TextAlignment.Left);
            upgradePriceLocal = 0;
        }
        // Prices stay hidden until their tab shows and the item is for sale.
        priceLabel?.setActive(false);
    }

    public override void OnUpdate()
    {
        var s = sprite;
        if (s == null) return;
        int item = VehicleDisplayRotation.currentSelectedItem;
        // A tab glows while it is the one open.
        if (btnType == TabButton)
        {
            Show(s, btnNumber == item ? glowTexture : normalTexture);
            return;
        }
        if (picturesOn != null && picturesOf != VehicleDisplayRotation.targetDisplayedCar && BikeCatalogue.IsBike(VehicleDisplayRotation.targetDisplayedCar))
        {
            picturesOf = VehicleDisplayRotation.targetDisplayedCar;
            (normalTexture, glowTexture) = picturesOn(picturesOf);
            if (zoom != null) zoom.normalTexture = normalTexture;
        }
        // Only the open tab's buttons show; the worn paint or tyre places the border that marks it.
        bool on = btnType == item;
        s.enabled = on;
        var links = VehicleDisplayRotation.currentUpperTransform?.GetComponent<VehicleTextureLinks>();
        if (on && links != null
            && ((btnType == PaintButton && btnNumber == links.targetTexture) || (btnType == TyreButton && btnNumber == links.targetTyre)))
            VehicleDisplayRotation.colourBorderPosition = new Vector2(s.pixelInset.x, s.pixelInset.y);
        // An item not owned glows; an upgrade's look follows its price.
        if (btnType == PaintButton) Show(s, VehicleDisplayRotation.PaintOwned(btnNumber) ? normalTexture : glowTexture);
        else if (btnType == TyreButton) Show(s, VehicleDisplayRotation.TyreOwned(btnNumber) ? normalTexture : glowTexture);
        else if (btnType == UpgradeButton) UpgradeLook(s);
        // A price shows on a glowing tile, and on an upgrade that can still be bought.
        if (priceLabel == null) return;
        bool shown;
        if (!VehicleDisplayRotation.featuresVisible || !on) shown = false;
        else if (btnType == UpgradeButton) shown = s.texture != glowTexture;
        else shown = s.texture == glowTexture;
        if (priceLabel.self.ActiveSelf != shown) priceLabel.setActive(shown);
    }

    private void UpgradeLook(ScreenSprite s)
    {
        int price = VehicleDisplayRotation.upgradePrice[btnNumber];
        if (price == upgradePriceLocal) return;
        upgradePriceLocal = price;
        if (price == BikeCatalogue.Exhausted)
        {
            if (zoom != null) zoom.flag = 1;
            Show(s, glowTexture);
            priceLabel?.setActive(false);
        }
        else
        {
            priceLabel?.setString(VehicleDisplayRotation.Number(price));
            if (zoom != null) zoom.flag = 0;
            Show(s, normalTexture);
        }
    }

    private static void Show(ScreenSprite s, Texture? t)
    {
        if (s.texture != t) s.texture = t;
    }

    public override void OnPress(PointerEvent e)
    {
        if (VehicleDisplayRotation.dialogShown) return;
        switch (btnType)
        {
            case TabButton: VehicleDisplayRotation.currentSelectedItem = btnNumber; break;
            case PaintButton: VehicleDisplayRotation.selectedColour = btnNumber; break;
            case TyreButton: VehicleDisplayRotation.selectedTyre = btnNumber; break;
        }
    }

    public override void OnClick(PointerEvent e)
    {
        if (VehicleDisplayRotation.dialogShown) return;
        if (btnType == UpgradeButton && upgradePriceLocal != BikeCatalogue.Exhausted) VehicleDisplayRotation.selectedUpgrade = btnNumber;
    }
}
