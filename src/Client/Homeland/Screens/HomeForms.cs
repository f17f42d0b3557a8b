namespace SnakeArena.Client.Homeland;

/// <summary>What the homeland's edit forms share when they bind their views and read the building rows.</summary>
internal static class HomeForms
{
    /// <summary>The node at a path of the view, its button (if it has one) bound to the form's operation of that name.</summary>
    public static WorldNode? BindNode(UIBase form, WorldNode view, string path, string operation)
    {
        var node = view.Find(path);
        if (node?.Get<PushButton>() is { } button)
            form.TryBindButtonCallback(button, operation);
        return node;
    }

    public static CData_Home_BuildingMain_Element RowOf(int assetID) =>
        CData_Home_BuildingMain.GetInstance().GetValue_ByID(assetID);
}
