namespace Kettlewin.Content.Patching;

/// <summary>A row that gives no timer means the default one, also when it refines an earlier row.</summary>
public sealed class GachaContext() : SheetContext<Gacha>(tables => tables.gachaDict)
{
    protected override Gacha Admit(Row row) => WithTimer((Gacha)row);

    protected override void Refine(Gacha stored, Row later) => base.Refine(stored, WithTimer((Gacha)later));

    private static Gacha WithTimer(Gacha gacha)
    {
        if (gacha.timer == 0)
            gacha.timer = KetlConst.DEFAULT_GACHA_TIMER;
        return gacha;
    }
}

public sealed class CustomersContext() : SheetContext<Customers>(tables => tables.customersDict)
{
    protected override Customers Admit(Row row)
    {
        var customer = (Customers)row;
        customer.addons = NullIfEmpty(customer.addons);
        customer.mult_prob = NullIfEmpty(customer.mult_prob);
        customer.special_prob = NullIfEmpty(customer.special_prob);
        customer.tags = NullIfEmpty(customer.tags);
        return customer;
    }
}

public sealed class Recipe_StepsContext() : SheetContext<Recipe_Steps>(tables => tables.recipeSheetsDict)
{
    protected override Recipe_Steps Admit(Row row)
    {
        var step = (Recipe_Steps)row;
        step.items = NullIfEmpty(step.items);
        return step;
    }
}

/// <summary>Also notes which storage holds each item kind; the last one to list a kind wins.</summary>
public sealed class StorageContext() : SheetContext<Storage>(tables => tables.storageDict)
{
    public override void addToDictionary(IList? rows, MarketDataContext tables)
    {
        foreach (var storage in rows?.Cast<Storage>() ?? [])
            storage.types.ForEach(kind => tables.itemToStorageDict[kind] = storage.uid);
        base.addToDictionary(rows, tables);
    }
}

/// <summary>On mobile each page replaces the whole sheet.</summary>
public sealed class TutorialsContext() : SheetContext<Tutorials>(tables => tables.tutorialsDict)
{
    protected override void BeginPage(Dictionary<string, Tutorials> map, MarketDataContext tables)
    {
        var replaces = SystemPlatform.IsMobilePlatform;
        if (replaces)
            map.Clear();
        tables.RegisterSheet(map, overwrite: replaces);
    }
}

/// <summary>A later row can place an item in more locations, but never moves it.</summary>
public sealed class ItemPositionsContext : SheetContext
{
    public override Type RowType => typeof(ItemPositions);

    public override void addToDictionary(IList? rows, MarketDataContext tables)
    {
        foreach (var row in rows?.Cast<ItemPositions>() ?? [])
        {
            tables.itemPositionsDict.TryAdd(row.uid, []);
            foreach (var place in row.items)
                tables.itemPositionsDict[row.uid].TryAdd(place.locId, place.pos);
        }
    }
}
