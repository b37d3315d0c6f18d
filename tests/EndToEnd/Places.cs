namespace EndToEnd;

/// <summary>Where things are on screen, in design pixels (720 × 1280, top-left origin), and the colours they show.</summary>
internal static class Places
{
    // The loading screen: sky above the title.
    public static readonly Area LoadingSky = new(300, 20, 120, 30);
    public static readonly Rgb Sky = new(134, 207, 239);

    // The first-start choice: two looks, a confirm button, on a cream card.
    public static readonly (double X, double Y) FirstLook = (209, 600);
    public static readonly (double X, double Y) Confirm = (360, 931);
    public static readonly Area ConfirmFace = Area.Around(267, 933, 4);
    public static readonly Rgb ConfirmLit = new(113, 191, 90);
    public static readonly Area ChoiceCard = Area.Around(133, 853, 8);
    public static readonly Rgb Cream = new(246, 233, 204);

    // The farm's HUD: the first heart is bright when nothing covers the farm.
    public static readonly Area Heart = Area.Around(63, 51, 3);
    public static readonly Rgb HeartRed = new(224, 101, 80);
    public static readonly (double X, double Y) SettingsButton = (660, 147);
    public static readonly Area SettingsCaption = new(630, 178, 60, 26);
    public static readonly (double X, double Y) MapButton = (636, 1033);
    public static readonly Area MapCaption = new(612, 1072, 50, 26);
    public static readonly (double X, double Y) BagButton = (636, 1187);
    // The faces of the map and bag buttons (the sea around them moves).
    public static readonly Area MapIcon = Area.Around(636, 1022, 22);
    public static readonly Area BagIcon = Area.Around(636, 1176, 22);
    public static readonly (double X, double Y) Joystick = (180, 1040);

    // The island and the sea around it, which scroll with the hero.
    public static readonly Area Farm = new(40, 220, 640, 640);

    // The farm map: a flat blue field, closed by the cross at the top right.
    public static readonly Area MapField = Area.Around(133, 400, 10);
    public static readonly Rgb MapBlue = new(76, 142, 190);
    public static readonly (double X, double Y) MapClose = (660, 67);

    // The bag: a tan grid of slots, closed by the cross beside its title.
    public static readonly Area BagSlot = Area.Around(133, 800, 6);
    public static readonly Rgb BagTan = new(232, 207, 166);
    public static readonly (double X, double Y) BagClose = (659, 160);

    // The settings: an orange button on the card; a tap beside the card closes it.
    public static readonly Area SettingsTitleButton = Area.Around(360, 827, 8);
    public static readonly Rgb Orange = new(240, 176, 81);
    public static readonly (double X, double Y) BesideSettings = (200, 1200);
}
