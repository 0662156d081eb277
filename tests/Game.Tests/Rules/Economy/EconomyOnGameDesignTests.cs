/*
 * Runs the loot, station, hand craft and mail rules over the exported game design instead of the
 * small test design. The tests loop over the definitions themselves, so a new table, station
 * recipe or hand recipe is covered without a change here. Each test gets its own game from the
 * field initialisers, and Dispose takes the static state down again.
 */
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Tests.Content;

namespace Driftmark.Game.Tests.Rules.Economy;

/// <summary>The economy rules over the game's own design: every table rolls, every station and recipe is usable.</summary>
public sealed class EconomyOnGameDesignTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the seeded generators exist before the game is
    /// built. The fixed seed makes a failing roll repeatable.
    /// </summary>
    private readonly LootGenerators _loot = new(new Random(7));
    private readonly EconomyGame _game = new(GameContent.Export);

    public void Dispose()
    {
        IslandObjectsInteractionResolver.ClearCacheForTests();
        _game.Dispose();
        _loot.Dispose();
    }

    [Fact]
    public void EveryLootTableRollsAndEveryHarvestableHasALikelyItem()
    {
        var drop = _game.Get<DropModule>();
        foreach (string dropId in Definitions.GetAll<RootDiceDef>().Select(r => r.DropId).Distinct())
        {
            // A roll shows only one outcome of a table, so each table is rolled 20 times; this
            // samples the outcomes and does not prove that each was reached.
            for (int i = 0; i < 20; i++)
            {
                Assert.All(drop.GetDrop(dropId).Items, item => Assert.NotNull(Definitions.TryGet<GameItem>(item.ID)));
            }

            Assert.NotEmpty(drop.GetAllPossibleDrop(dropId));
        }

        var resolver = _game.Get<IslandObjectsInteractionResolver>();
        Assert.All(Definitions.GetAll<IslandPrefabs>(), prefab => Assert.True(resolver.CanBeDropPickupedToInventory(prefab.Id), prefab.Id));
    }

    [Fact]
    public void EveryStationRegistersAndUpdatesAndEveryRecipeRunsOnItsStation()
    {
        var stations = _game.Get<FabriquesModule>();
        var storages = _game.Get<StoragesModule>();
        foreach (var recipe in Definitions.GetAll<FabriqueReciepes>())
        {
            int id = stations.RegisterNew(recipe.FactoryID);
            var slots = storages.GetById(stations.GetConcreteFabriqueinfo(id).InventoryId);
            // Fuel goes in before the input, so the station can start as soon as the ingredient
            // arrives. The check below relies on that start, as no UpdateState call comes between.
            slots.SetAt(FabriquesModule.FuelSlot, "res_coal", 10, 10, 0);
            var (input, need) = recipe.Requirements!.GetAt(0);
            slots.SetAt(FabriquesModule.InputSlot, input, (byte)need, (byte)need, 0);

            Assert.Equal(recipe.RecipeId, stations.GetConcreteFabriqueinfo(id).CurrentReciepeInProgress);
            // One second more than the craft time, because a fuelled product is not yet finished
            // at exactly its last millisecond.
            _game.AdvanceSeconds(recipe.CraftTimeInSeconds + 1);
            stations.UpdateState();
            Assert.True(slots.Count(recipe.ProductId) >= recipe.Count, recipe.RecipeId);
        }
    }

    [Fact]
    public void EveryHandRecipeCraftsItsProductFromItsIngredients()
    {
        var craft = _game.Get<CraftModule>();
        var inventory = _game.Get<PlayerInventoryModule>();
        var recipes = Definitions.GetAll<CraftRecipe>();
        // The comparison is ordered: craft states follow the design's recipe order and carry the
        // product id as their RecipeId.
        Assert.Equal(recipes.Select(r => r.ProductId), craft.GetState().RecipeStates!.Select(s => s!.RecipeId));

        foreach (var recipe in recipes)
        {
            // Empties the inventory for each recipe, so that starting items and earlier products
            // neither take up room nor count towards the result.
            for (int i = 0; i < inventory.GetMaxCapacity(); i++)
            {
                inventory.RemoveAt(i, true);
            }

            foreach (var (id, count) in recipe.Requirements!)
            {
                Assert.Equal(count, inventory.Add(id, count, count, 1f));
            }

            // The clock stands still here; CompleteCraft ends the active process without waiting
            // for the craft time.
            craft.Craft(recipe.ProductId);
            Assert.NotNull(craft.GetState().ActiveProcess);
            craft.CompleteCraft();
            Assert.Equal(recipe.Count, inventory.Count(recipe.ProductId) - recipe.Requirements.GetValueOrDefault(recipe.ProductId));
        }
    }

    [Fact]
    public void TheNewGameMailAndTheProGiftNameItemsOfTheDesign()
    {
        var mail = _game.Get<MailStorageModule>();
        Assert.True(_game.Get<ProVersionModule>().GetStartGift());

        Assert.All(mail.GetAllItems(), entry => Assert.NotNull(Definitions.TryGet<GameItem>(entry!.ItemId)));
        _game.Reload();
        // Checked after a restart, so the entries must also survive saving and loading.
        Assert.True(_game.Get<MailStorageModule>().GetAllItems().Count > 2);
    }
}
