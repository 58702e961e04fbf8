namespace Upright.Game.Mechanisms;

/// <summary>Resource paths of the level sound beds' clips, synthesized at start-up (see the game's sound library);
/// a missing one leaves its source silent.</summary>
public static class BedSounds
{
    // Beds: steady sounds that loop quietly under a whole level.
    public const string FridgeHum = "bed/fridge_hum";
    public const string WallClock = "audio/amb_clock";
    public const string RoomTone = "audio/amb_room";
    public const string Draught = "audio/amb_wind";
    public const string LightBuzz = "bed/light_buzz";
    public const string Machinery = "bed/machinery";

    // Kitchen.
    public const string Clink = "bed/clink";
    public const string LidRattle = "bed/lid_rattle";
    public static readonly string[] BirdsOutside = ["bed/birds_1", "bed/birds_2", "bed/birds_3"];

    // Workshop.
    public const string WoodKnock = "bed/wood_knock";
    public const string ToolClank = "bed/tool_clank";
    public const string Creak = "bed/creak";

    // Garage.
    public const string Drip = "bed/drip";
    public const string CarPassing = "bed/car_passing";
    public const string EngineRev = "bed/engine_rev";
    public const string ChainRattle = "bed/chain_rattle";

    // Tall house.
    public const string FloorCreak = "bed/floor_creak";
    public const string DistantDoor = "bed/distant_door";

    // Holes.
    public const string HoleIn = "bed/hole_in";
    public const string HoleOut = "bed/hole_out";

    // Factory.
    public const string Beep = "bed/beep";
    public const string PressThump = "bed/press_thump";
    public const string SteamHiss = "bed/steam_hiss";
}
