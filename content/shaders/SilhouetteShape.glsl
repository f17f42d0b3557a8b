// Plain white, for the shapes that get a silhouette.
#pragma shader Hidden/GZPE/GZPESilhouetteOpaque2
#pragma depth off
#pragma cull off

vec4 Shade()
{
    return vec4(1.0);
}
