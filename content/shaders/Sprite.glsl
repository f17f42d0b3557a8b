// A picture with soft edges in the world.
#pragma shader Sprite
#pragma queue 3000
#pragma blend on
#pragma depth test
#pragma cull off

vec4 Shade()
{
    return Surface();
}
