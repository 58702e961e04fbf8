namespace Upright.Game.Tests.Scenes;

// Each family of level tests has a class per catalogued level: test classes run side by side, so the long
// playthroughs of the bigger levels do not wait for each other.
public sealed class LivingRoomRules() : CatalogLevelTests("1-1g");

public sealed class KitchenRules() : CatalogLevelTests("1-2g3");

public sealed class WorkshopRules() : CatalogLevelTests("1-3g");

public sealed class GarageRules() : CatalogLevelTests("1-4g");

public sealed class TowerRules() : CatalogLevelTests("1-5g");

public sealed class FactoryRules() : CatalogLevelTests("1-6A2g");

public sealed class LivingRoomContinues() : CatalogLevelContinueTests("1-1g");

public sealed class KitchenContinues() : CatalogLevelContinueTests("1-2g3");

public sealed class WorkshopContinues() : CatalogLevelContinueTests("1-3g");

public sealed class GarageContinues() : CatalogLevelContinueTests("1-4g");

public sealed class TowerContinues() : CatalogLevelContinueTests("1-5g");

public sealed class FactoryContinues() : CatalogLevelContinueTests("1-6A2g");
