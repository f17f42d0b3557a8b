// The tinted squares under a held building. A material whose _ZTestMode is 0 draws them through whatever stands in
// front, so a blocked cell shows even under another building; 4 keeps the ordinary depth test.
#pragma shader GridShadow
#pragma queue 3100
#pragma blend on
#pragma depth test
#pragma cull off

uniform float _ZTestMode = 4.0;

vec4 Shade()
{
    return Surface();
}
