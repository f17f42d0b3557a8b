namespace SnakeArena.Protocol;

/// <summary>Makes a partial class an <see cref="SdpStruct"/> that packs its tagged fields.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SdpRecordAttribute : Attribute;
