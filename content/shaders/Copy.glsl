// One texture copied over the whole target.
#pragma shader Copy
#pragma depth off
#pragma cull off

vec4 Shade()
{
    return texture(_MainTex, uv);
}
