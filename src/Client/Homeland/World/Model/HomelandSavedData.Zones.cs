namespace SnakeArena.Client.Homeland;

// The zone file: which zone each cell belongs to, and the centre of each zone.
public sealed partial class HomelandSavedData
{
    /// <summary>Makes sure a zone layer exists, keeping any map it has.</summary>
    public void DeserilizeVirtualZone()
    {
        if (layers.layers_virtual.Length == 0)
            layers.layers_virtual = [new VirtualZoneLayer()];
        for (var i = 0; i < layers.layers_virtual.Length; i++)
        {
            var zones = layers.layers_virtual[i];
            if (zones.virtualZone.Length == 0)
                (zones.virtualZone, zones.zoneCenter) = (new byte[MAX_X * MAX_Z], new Vector2Int[ZoneCount]);
            zones.index = VirtualLayerIndex + i;
        }
    }

    /// <summary>Reads a zone file into the zone layers, sized by this world rather than by the file.</summary>
    /// <exception cref="InvalidDataException">The data ends early.</exception>
    public void DeserilizeVirtualZone(byte[] data)
    {
        var reader = new WorldFileReader(data);
        var header = ZoneFileHeader.Read(ref reader);
        version = header.Version;
        var count = header.LayerCount;
        if (layers.layers_virtual.Length == 0)
        {
            layers.layers_virtual = new VirtualZoneLayer[count];
            for (var i = 0; i < count; i++)
                layers.layers_virtual[i] = new VirtualZoneLayer();
        }
        var cells = MAX_X * MAX_Z;
        for (var i = 0; i < layers.layers_virtual.Length; i++)
        {
            var zones = layers.layers_virtual[i];
            if (zones.virtualZone.Length == 0)
                (zones.virtualZone, zones.zoneCenter) = (new byte[cells], new Vector2Int[ZoneCount]);
            reader.Bytes(cells).CopyTo(zones.virtualZone);
            for (var zone = 0; zone < ZoneCount; zone++)
                zones.zoneCenter[zone] = new Vector2Int(reader.UInt16(), reader.UInt16());
            zones.index = VirtualLayerIndex + i;
        }
    }

    /// <summary>Writes the zone layers, each map followed by its centres as the reader takes them.</summary>
    public byte[] SerilizeVirtualZone()
    {
        var writer = new WorldFileWriter();
        new ZoneFileHeader(version, MAX_X, MAX_Z, (byte)layers.layers_virtual.Length).Write(writer);
        foreach (var zones in layers.layers_virtual)
        {
            writer.Bytes(zones.virtualZone);
            foreach (var centre in zones.zoneCenter)
            {
                writer.UInt16(centre.x);
                writer.UInt16(centre.y);
            }
        }
        return writer.ToArray();
    }
}
